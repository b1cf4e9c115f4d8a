/*
 * Checks the wardrobe data the dress-up scene is built from: the shipped one must hold the lists
 * the scene relies on, and a file that cannot be read must give an empty wardrobe and a log entry
 * instead of an exception.
 */
using Playpaint.DressUp;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Tests.DressUp;

public sealed class DressUpImagesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ShippedWardrobe_HasFourCharacters_TheGirlWithHairAndHerDefaults()
    {
        var images = DressUpImages.Load();

        Assert.Equal(4, images.imagesInfos.Count);
        Assert.All(images.imagesInfos, c => Assert.All(new[] { c.Clothes, c.Shoes, c.Hat, c.SunGalases }, l => Assert.True(l.Count >= 8)));
        // The first three characters have no hair items, which is why their dressing starts at
        // clothes.
        Assert.Equal([0, 0, 0], images.imagesInfos.Take(3).Select(c => c.Hair.Count));
        var girl = images.imagesInfos[DressUpManager.GirlID];
        Assert.True(girl.Hair.Count >= 8);
        Assert.NotNull(girl.HairForGirl);
        Assert.NotNull(girl.ClothesForGirl);
        Assert.Equal("StarBG", images.Backgrounds[0].Name);
    }

    /// <summary>
    /// A null text means the file is not written at all; the text "null" is valid JSON that yields
    /// no object, so it must be handled apart from a parse error.
    /// </summary>
    [Theory]
    [InlineData("missing.json", null)]
    [InlineData("broken.json", "{ \"imagesInfos\": [ { \"Name\": ")]
    [InlineData("null.json", "null")]
    public void UnreadableWardrobe_IsLogged_AndEmpty(string name, string? text)
    {
        var path = Path.Combine(folder.Path, name);
        if (text != null) File.WriteAllText(path, text);
        using var log = Log.Capture();

        var images = DressUpImages.Read(path);

        Assert.Empty(images.imagesInfos);
        Assert.Empty(images.Backgrounds);
        Assert.True(log.Contains("Dress-up wardrobe " + path), string.Join("\n", log.Messages));
    }
}
