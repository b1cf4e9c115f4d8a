using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Playpaint.Engine.Core;

namespace Playpaint.ByNumber;

public sealed partial class DataLoader
{
    /// <summary>
    /// Reads a region file front to back. Counts are checked against the bytes left before
    /// anything is allocated for them, so a damaged count fails at once instead of asking for
    /// gigabytes; the picture's size is held to what a layer can be, and the finished model is
    /// then checked against what the play screen relies on.
    /// </summary>
    public sealed class LoadWorker(byte[] bytes) : ThreadedWorker
    {
        // smallest size of one region record: ten int32 fields with empty lists
        const int MinShapeBytes = 40;

        int position;

        /// <summary>The model being built; handed over once the worker has stopped.</summary>
        public ShapesData data = new();

        /// <inheritdoc />
        protected override void Begin() => position = 0;

        /// <inheritdoc />
        protected override void DoWork()
        {
            data = new ShapesData();
            ParseLevelFileContents(data);
            if (!Stopping) RegionFileRules.Check(data);
            RequestStop();
        }

        void ParseLevelFileContents(ShapesData model)
        {
            model.imageWidth = GetNextInt();
            model.imageHeight = GetNextInt();
            RegionFileRules.CheckSize(model.imageWidth, model.imageHeight);
            if (Stopping) return;
            ParseColors(model);
            if (Stopping) return;
            ParseShapes(model);
        }

        void ParseColors(ShapesData model)
        {
            var count = GetCount(12, "colour");
            model.colors = new List<Color>(count);
            for (var i = 0; i < count; i++)
            {
                if (Stopping) return;
                var r = GetNextInt();
                var g = GetNextInt();
                var b = GetNextInt();
                model.colors.Add(new Color(r / 255f, g / 255f, b / 255f, 1f));
            }
        }

        void ParseShapes(ShapesData model)
        {
            var count = GetCount(MinShapeBytes, "region");
            model.shapes = new List<Shape>(count);
            for (var i = 0; i < count; i++)
            {
                if (Stopping) return;
                model.shapes.Add(ParseShape(i));
            }
        }

        Shape ParseShape(int id)
        {
            var shape = new Shape { id = id, colorIndex = GetNextInt() };
            var minX = GetNextInt();
            var minY = GetNextInt();
            var width = GetNextInt();
            var height = GetNextInt();
            shape.bounds = new Shape.ShapeBounds { minX = minX, minY = minY, maxX = minX + width - 1, maxY = minY + height - 1 };
            shape.numberX = GetNextInt();
            shape.numberY = GetNextInt();
            shape.numberSize = GetNextInt();
            ParseShapePoints(shape);
            ParseShapeTriangles(shape);
            return shape;
        }

        void ParseShapePoints(Shape shape)
        {
            var count = GetCount(8, "vertex");
            shape.vertices = new List<Vector2>(count);
            if (!BitConverter.IsLittleEndian)
            {
                for (var i = 0; i < count; i++)
                {
                    var x = GetNextFloat();
                    shape.vertices.Add(new Vector2(x, GetNextFloat()));
                }
                return;
            }
            // the file's pairs of little-endian floats are laid out as Vector2s already: one copy
            CollectionsMarshal.SetCount(shape.vertices, count);
            MemoryMarshal.Cast<byte, Vector2>(bytes.AsSpan(position, count * 8)).CopyTo(CollectionsMarshal.AsSpan(shape.vertices));
            position += count * 8;
        }

        void ParseShapeTriangles(Shape shape)
        {
            var count = GetCount(4, "index");
            shape.triangles = new List<ushort>(count);
            if (!BitConverter.IsLittleEndian)
            {
                for (var i = 0; i < count; i++) shape.triangles.Add((ushort)GetNextInt());
                return;
            }
            CollectionsMarshal.SetCount(shape.triangles, count);
            KeepLow16Bits(MemoryMarshal.Cast<byte, int>(bytes.AsSpan(position, count * 4)), CollectionsMarshal.AsSpan(shape.triangles));
            position += count * 4;
        }

        // each index keeps its low 16 bits, eight at a time where the processor can
        static void KeepLow16Bits(ReadOnlySpan<int> source, Span<ushort> target)
        {
            var i = 0;
            if (Vector128.IsHardwareAccelerated)
            {
                ref var from = ref MemoryMarshal.GetReference(source);
                ref var to = ref MemoryMarshal.GetReference(target);
                for (; i + 8 <= source.Length; i += 8)
                {
                    var low = Vector128.LoadUnsafe(ref from, (nuint)i);
                    var high = Vector128.LoadUnsafe(ref from, (nuint)(i + 4));
                    Vector128.Narrow(low, high).AsUInt16().StoreUnsafe(ref to, (nuint)i);
                }
            }
            for (; i < source.Length; i++) target[i] = (ushort)source[i];
        }

        // a count is only believed when that many records of the given size still fit in the file
        int GetCount(int recordBytes, string what)
        {
            var count = GetNextInt();
            var left = bytes.Length - position;
            if (count < 0 || count > left / recordBytes)
                throw new InvalidDataException($"{what} count {count} at byte {position - 4} does not fit in the {left} bytes left");
            return count;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        int GetNextInt() => BinaryPrimitives.ReadInt32LittleEndian(Next());

        float GetNextFloat() => BinaryPrimitives.ReadSingleLittleEndian(Next());

        ReadOnlySpan<byte> Next()
        {
            if (position > bytes.Length - 4)
                throw new EndOfStreamException($"the region file ends at byte {bytes.Length}, inside a field at byte {position}");
            var span = bytes.AsSpan(position, 4);
            position += 4;
            return span;
        }
    }
}
