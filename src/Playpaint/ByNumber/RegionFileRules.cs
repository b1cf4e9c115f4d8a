using System.Numerics;
using System.Runtime.InteropServices;

namespace Playpaint.ByNumber;

/// <summary>
/// What the play screen relies on in a region file: whole triangles, indices that name a vertex,
/// colour indices inside the palette, and colours first used in order 0, 1, 2, … (the palette
/// buttons are made in order of first use and found again by colour index).
/// </summary>
public static class RegionFileRules
{
    /// <summary>Most vertices one region's 16-bit indices can name.</summary>
    public const int MaxVertices = 65536;
    /// <summary>Widest and tallest picture: the layers and thumbnails are sized from it.</summary>
    public const int MaxPictureSide = 8192;

    /// <summary>Throws <see cref="InvalidDataException"/> unless both sides are 1 to <see cref="MaxPictureSide"/> pixels.</summary>
    public static void CheckSize(int width, int height)
    {
        if (width is < 1 or > MaxPictureSide || height is < 1 or > MaxPictureSide)
            throw new InvalidDataException($"picture size {width} x {height} is outside 1 to {MaxPictureSide} pixels each way");
    }

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first broken rule.</summary>
    public static void Check(ShapesData data)
    {
        var nextColor = 0;
        foreach (var shape in data.shapes)
        {
            if (shape.vertices.Count > MaxVertices)
                throw new InvalidDataException($"region {shape.id} has {shape.vertices.Count} vertices, more than {MaxVertices}");
            if (shape.triangles.Count % 3 != 0)
                throw new InvalidDataException($"region {shape.id} has {shape.triangles.Count} indices, not whole triangles");
            var highest = Highest(CollectionsMarshal.AsSpan(shape.triangles));
            if (shape.triangles.Count > 0 && highest >= shape.vertices.Count)
                throw new InvalidDataException($"region {shape.id} names vertex {highest} of {shape.vertices.Count}");
            if (shape.colorIndex < 0) continue;
            if (shape.colorIndex >= data.colors.Count)
                throw new InvalidDataException($"region {shape.id} has colour {shape.colorIndex} of {data.colors.Count}");
            if (shape.colorIndex > nextColor)
                throw new InvalidDataException($"region {shape.id} uses colour {shape.colorIndex} before colour {nextColor}");
            if (shape.colorIndex == nextColor) nextColor++;
        }
    }

    // the largest index, many at a time: this runs over every index of every picture opened
    static int Highest(ReadOnlySpan<ushort> indices)
    {
        var i = 0;
        var highest = 0;
        if (Vector.IsHardwareAccelerated && indices.Length >= Vector<ushort>.Count)
        {
            var lanes = Vector<ushort>.Zero;
            var wide = MemoryMarshal.Cast<ushort, Vector<ushort>>(indices);
            foreach (var v in wide) lanes = Vector.Max(lanes, v);
            for (var k = 0; k < Vector<ushort>.Count; k++) highest = Math.Max(highest, lanes[k]);
            i = wide.Length * Vector<ushort>.Count;
        }
        for (; i < indices.Length; i++) highest = Math.Max(highest, indices[i]);
        return highest;
    }
}
