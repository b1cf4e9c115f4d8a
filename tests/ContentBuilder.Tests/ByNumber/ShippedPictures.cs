/*
 * Finds the shipped region files and decodes them into plain records for other tests to check.
 * RegionFiles supplies theory rows as paths relative to Assets, and those same strings are what
 * CategoryOf and Read accept. Read walks the bytes once from front to back, so its statements must
 * stay in the order of the file's fields.
 */
using System.Buffers.Binary;

namespace ContentBuilder.Tests.ByNumber;

/// <summary>The shipped region files, read plainly and trusting nothing: a short or inconsistent file fails here.</summary>
internal static class ShippedPictures
{
    public static readonly string Assets = Path.Combine(RepoLocator.FindRoot(AppContext.BaseDirectory)!, "assets");

    public sealed record Region(int Colour, int MinX, int MinY, int Width, int Height, int NumberX, int NumberY, int NumberSize, (float X, float Y)[] Vertices, int[] Indices);

    public sealed record Picture(int Width, int Height, List<(int R, int G, int B)> Colours, List<Region> Regions);

    /// <summary>Every region file as a path below the assets folder ("bynumber/Toys/L4_bytes.bin").</summary>
    public static TheoryData<string> RegionFiles()
    {
        var data = new TheoryData<string>();
        // Directory.GetFiles promises no order, so the ordinal sort keeps the test rows the same
        // on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(Assets, "bynumber"), "*_bytes.bin", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(Assets, file).Replace('\\', '/'));
        return data;
    }

    /// <summary>The category folder a region file lies in.</summary>
    public static string CategoryOf(string file) => file.Split('/')[1];

    public static Picture Read(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Assets, file));
        var at = 0;
        // Int and Float both advance the shared offset, so each call consumes four bytes; running
        // past the end throws from AsSpan.
        int Int() { var v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at, 4)); at += 4; return v; }
        float Float() { var v = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at, 4)); at += 4; return v; }
        var (w, h) = (Int(), Int());
        var colours = new List<(int, int, int)>();
        for (var c = Int(); c > 0; c--) colours.Add((Int(), Int(), Int()));
        var regions = new List<Region>();
        for (var s = Int(); s > 0; s--)
        {
            // ToArray makes the lazy Select read all eight integers here, before the vertex count
            // that follows them.
            var fields = Enumerable.Range(0, 8).Select(_ => Int()).ToArray();
            var vertices = new (float, float)[Int()];
            for (var i = 0; i < vertices.Length; i++) vertices[i] = (Float(), Float());
            var indices = new int[Int()];
            for (var i = 0; i < indices.Length; i++) indices[i] = Int();
            regions.Add(new Region(fields[0], fields[1], fields[2], fields[3], fields[4], fields[5], fields[6], fields[7], vertices, indices));
        }
        // Leftover bytes mean that a count and its data disagree, even if everything before them
        // decoded.
        Assert.Equal(bytes.Length, at);
        return new Picture(w, h, colours, regions);
    }
}
