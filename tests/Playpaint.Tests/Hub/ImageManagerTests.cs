/*
 * Creates the shipped catalogue from its template and checks that it holds enough of each kind of
 * content, then creates it again to show that the first copy stays the shared instance.
 */
using Playpaint.Engine.Core;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

public class ImageManagerTests
{
    [Fact]
    public void TheShippedTemplate_BuildsTheWholeCatalogue_AndOnlyTheFirstCopySurvives()
    {
        var world = new World(new FixedClock(0.02f));
        StaticState.Reset();
        ImageManager.RegisterTemplate(world.Templates);
        world.Templates.Instantiate(ImageManager.TemplateName);
        var catalogue = ImageManager.instance!;

        Assert.True(catalogue.Categories.Count >= 4);
        // The second picture of each category stands for the rest: its thumbnail is 240 wide and
        // its full image lies in a folder named after the category.
        Assert.All(catalogue.Categories, c =>
        {
            Assert.True(c.imageInfos.Count >= 10);
            Assert.True(c.imageInfos.Count(i => i.LockedByCoins && i.Coins > 0) >= 2);
            Assert.Equal(240, c.imageInfos[1].DisplayImage!.width);
            Assert.StartsWith("Origine/" + c.CategoryName + "/", c.imageInfos[1].FullImagePath);
        });
        Assert.True(catalogue._GlowImages.Count >= 8);
        Assert.True(catalogue.stickers.Count >= 12 && catalogue.stickers.Any(s => s.LockedByCoins));
        Assert.True(catalogue.patterns.Count >= 8 && catalogue.patterns.Any(p => p.LockedByCoins));
        Assert.True(catalogue.moreGame.Count >= 6);
        Assert.NotNull(catalogue.patterns[0].Pattern);

        // The extra copy is judged only after a step, which gives it a frame to remove itself.
        var second = world.Templates.Instantiate(ImageManager.TemplateName);
        world.Step();
        Assert.Same(catalogue, ImageManager.instance);
        Assert.True(second.IsDestroyed);
    }
}
