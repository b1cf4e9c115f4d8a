/*
 * Draws a white cloth through the garment shader at three wrinkle scales and compares how dark the
 * results are. Wrinkles renders into a 64 × 64 target, reads it back and returns the number of
 * shaded pixels with the darkest red value. The test then checks that fresh wrinkles cover enough
 * cloth, that half the scale is fainter and that zero leaves none.
 */
using Playpaint.DressUp.Laundry;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests.Laundry;

/// <summary>The garment shader of the ironing board, compiled and run on the GPU.</summary>
[Collection(WindowCollection.Name)]
public sealed class WrinkleShaderTests(WindowFixture window)
{
    // how many pixels of a white cloth the wrinkles darken, and the darkest of them
    static (int Shaded, int Darkest) Wrinkles(float scale)
    {
        var material = new Material(Shader.Load(LaundryScene.WrinkleShader));
        material.SetFloat(Shrunke.ScaleParameter, scale);
        var target = new RenderTexture(64, 64);
        Graphics.Blit(Texture2D.Filled(64, 64, new Color32(255, 255, 255)), target, material);
        var pixels = target.ReadPixels();
        var (shaded, darkest) = (0, 255);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var p = pixels.GetPixel(x, y);
                // White is 255, so values from 250 up count as plain cloth and leave room for
                // rounding.
                if (p.r < 250) shaded++;
                darkest = Math.Min(darkest, p.r);
            }
        return (shaded, darkest);
    }

    [Fact]
    public void Wrinkles_FadeAsTheScaleFalls_AndVanishAtZero()
    {
        window.NewWorld(_ => { });

        var fresh = Wrinkles(0.3f);
        var half = Wrinkles(0.15f);
        var flat = Wrinkles(0f);

        // A fifth of the 4096 pixels is 819, so at least 820 must be shaded.
        Assert.True(fresh.Shaded > 64 * 64 / 5, $"only {fresh.Shaded} pixels show wrinkles");
        Assert.True(half.Darkest > fresh.Darkest, $"half-ironed darkest {half.Darkest}, fresh {fresh.Darkest}");
        Assert.Equal(0, flat.Shaded);
    }
}
