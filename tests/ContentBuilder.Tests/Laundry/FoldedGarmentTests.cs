using SkiaSharp;

namespace ContentBuilder.Tests.Laundry;

/// <summary>The committed folded garments: each white one can be told from the others by its drawing alone.</summary>
public class FoldedGarmentTests
{
    private static readonly string Laundry = Path.Combine(
        RepoLocator.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found"),
        "assets", "laundry");

    private static readonly string[] Shapes = ["tshirt", "dress", "sock", "shorts", "towel", "sweater"];

    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        for (var a = 0; a < Shapes.Length; a++)
            for (var b = a + 1; b < Shapes.Length; b++)
                data.Add(Shapes[a], Shapes[b]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TwoWhiteFoldedGarments_DifferInShapeAndLines(string first, string second)
    {
        using var a = SKBitmap.Decode(Path.Combine(Laundry, $"white_{first}_folded.png"));
        using var b = SKBitmap.Decode(Path.Combine(Laundry, $"white_{second}_folded.png"));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));

        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (Math.Abs(Ink(a.GetPixel(x, y)) - Ink(b.GetPixel(x, y))) > 96) differing++;

        // a few stray lines would not tell them apart at a glance: a tenth of the picture must differ
        Assert.True(differing > a.Width * a.Height / 10, $"{first} and {second} differ in only {differing} pixels");
    }

    // how dark the drawing is at a pixel, over a white page: ink lines high, white cloth and empty page low
    private static int Ink(SKColor c) => c.Alpha * (255 - (c.Red + c.Green + c.Blue) / 3) / 255 + (255 - c.Alpha) / 4;
}
