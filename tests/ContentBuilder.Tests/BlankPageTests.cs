using SkiaSharp;

namespace ContentBuilder.Tests;

/// <summary>A category's blank page shows in the hub as a page to draw on, never as a white card like a picture that failed.</summary>
public class BlankPageTests
{
    private static readonly string Root = RepoLocator.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("repository root not found");

    public static TheoryData<string> Categories() => [.. Directory.GetDirectories(Path.Combine(Root, "assets", "pictures")).Select(Path.GetFileName).OfType<string>()];

    [Theory]
    [MemberData(nameof(Categories))]
    public void BlankPageThumbnail_IsASheetWithAPencil_WhileTheFullPageStaysBlank(string category)
    {
        using var thumbnail = SKBitmap.Decode(Path.Combine(Root, "assets", "pictures", category, "00-blank.png"));
        using var full = SKBitmap.Decode(Path.Combine(Root, "assets", "Origine", category, "00-blank.png"));

        Assert.True(Colourful(thumbnail) > thumbnail.Width * thumbnail.Height / 40, "the card has no pencil or sparkle to show");
        Assert.Equal(0, Colourful(full));
    }

    // pixels of a clear colour (the pencil, the sparkles), not white, grey or the ink
    private static int Colourful(SKBitmap bitmap) =>
        bitmap.Pixels.Count(p => p.Alpha > 128 && Math.Max(p.Red, Math.Max(p.Green, p.Blue)) - Math.Min(p.Red, Math.Min(p.Green, p.Blue)) > 80);
}
