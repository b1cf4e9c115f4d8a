using System.Buffers.Binary;
using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.ByNumber;

public sealed partial class DataLoader
{
    /// <summary>
    /// Reads a region file front to back. Counts are checked against the bytes left before
    /// anything is allocated for them, so a damaged count fails at once instead of asking for
    /// gigabytes; the finished model is then checked against what the play screen relies on.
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
            for (var i = 0; i < count; i++)
            {
                var x = GetNextFloat();
                shape.vertices.Add(new Vector2(x, GetNextFloat()));
            }
        }

        void ParseShapeTriangles(Shape shape)
        {
            var count = GetCount(4, "index");
            shape.triangles = new List<ushort>(count);
            for (var i = 0; i < count; i++) shape.triangles.Add((ushort)GetNextInt());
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

        int GetNextInt()
        {
            var value = BinaryPrimitives.ReadInt32LittleEndian(Next());
            return value;
        }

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
