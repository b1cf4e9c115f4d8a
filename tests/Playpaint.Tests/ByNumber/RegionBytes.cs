using System.Buffers.Binary;
using Playpaint.ByNumber;

namespace Playpaint.Tests.ByNumber;

/// <summary>Writes small region files field by field, and loads them the way the play screen does.</summary>
internal sealed class RegionBytes
{
    readonly List<byte> bytes = [];

    public RegionBytes Int(params int[] values)
    {
        Span<byte> field = stackalloc byte[4];
        foreach (var v in values)
        {
            BinaryPrimitives.WriteInt32LittleEndian(field, v);
            bytes.AddRange(field.ToArray());
        }
        return this;
    }

    public RegionBytes Float(params float[] values)
    {
        Span<byte> field = stackalloc byte[4];
        foreach (var v in values)
        {
            BinaryPrimitives.WriteSingleLittleEndian(field, v);
            bytes.AddRange(field.ToArray());
        }
        return this;
    }

    /// <summary>A region: colour, bounds, label, then a unit square of two triangles (or the given points and indices).</summary>
    public RegionBytes Region(int colour, int x, int y, int w, int h, float[]? points = null, int[]? indices = null, int numberSize = 20)
    {
        points ??= [0, 0, w, 0, w, h, 0, h];
        indices ??= [0, 1, 2, 0, 2, 3];
        Int(colour, x, y, w, h, x + w / 2, y + h / 2, numberSize, points.Length / 2).Float(points).Int(indices.Length).Int(indices);
        return this;
    }

    public byte[] ToArray() => [.. bytes];

    /// <summary>A picture of <paramref name="w"/> × <paramref name="h"/> with <paramref name="colours"/> palette entries and the regions that follow.</summary>
    public static RegionBytes Picture(int w, int h, int colours, int regions)
    {
        var file = new RegionBytes().Int(w, h, colours);
        for (var i = 0; i < colours; i++) file.Int(10 * i, 20 * i, 255);
        return file.Int(regions);
    }

    /// <summary>Starts a loader over <paramref name="data"/> and polls it until it answers something other than in progress.</summary>
    public static (DataLoader Loader, DataLoader.LoadResult Result) Load(byte[]? data, int timeoutMs = 5000)
    {
        var loader = new DataLoader();
        loader.Start(data);
        var limit = Environment.TickCount64 + timeoutMs;
        while (true)
        {
            var result = loader.Check();
            if (result != DataLoader.LoadResult.InProgress || data == null || Environment.TickCount64 > limit) return (loader, result);
            Thread.Yield();
        }
    }
}
