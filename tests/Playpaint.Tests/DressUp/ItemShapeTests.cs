/*
 * Checks the points sampled from an item's picture: they lie on its opaque pixels, are measured
 * from the picture's centre as fractions of its size, and are limited in number.
 */
using System.Numerics;
using Playpaint.DressUp;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Tests.DressUp;

public sealed class ItemShapeTests
{
    // a 40 x 20 picture, opaque only in the block x 30..39, y 0..9 (bottom right)
    static Texture2D Corner()
    {
        var picture = new Texture2D(40, 20);
        for (var y = 0; y < 10; y++)
            for (var x = 30; x < 40; x++)
                picture.SetPixel(x, y, new Color32(255, 0, 0, 255));
        // A faint pixel at the top left; a point taken from it would fall outside both ranges
        // checked below.
        picture.SetPixel(0, 19, new Color32(255, 0, 0, 40));
        return picture;
    }

    [Fact]
    public void Points_LieOnlyOnOpaquePixels_CentredOnThePicture_AndAreSampledOnce()
    {
        var picture = Corner();
        var points = ItemShape.Of(picture);

        Assert.NotEmpty(points);
        Assert.All(points, p =>
        {
            // Columns 30 to 39 of 40 span 30/40 - 0.5 = 0.25 to 0.5; rows 0 to 9 of 20 span -0.5
            // to 0.
            Assert.InRange(p.X, 0.25f, 0.5f);
            Assert.InRange(p.Y, -0.5f, 0f);
        });
        Assert.Same(points, ItemShape.Of(picture));
    }

    [Fact]
    public void Points_AreAtMostTheLimit_SpreadOverTheWholeItem_AndNoneForAnEmptyPicture()
    {
        var full = Texture2D.Filled(400, 800, new Color32(0, 0, 0, 255));
        var points = ItemShape.Of(full);

        Assert.Equal(ItemShape.MaxPoints, points.Length);
        // Stopping at the limit while scanning row by row would leave one end of the item bare.
        Assert.True(points.Min(p => p.Y) < -0.45f && points.Max(p => p.Y) > 0.45f);
        Assert.Empty(ItemShape.Of(new Texture2D(8, 8)));
        // 0.25 × 400 / 2 = 50 and -0.25 × 800 / 2 = -100: the last argument divides.
        Assert.Equal(new Vector2(50f, -100f), ItemShape.Scaled([new Vector2(0.25f, -0.25f)], new Vector2(400f, 800f), 2f)[0]);
    }
}
