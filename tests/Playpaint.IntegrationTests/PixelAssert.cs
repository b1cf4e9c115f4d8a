/*
 * Compares colours channel by channel within a tolerance and supplies the small test picture and
 * named colours that go with such checks. At reads one pixel and hands it to Near, adding the
 * position to the failure message. Quadrants paints its four pixels from the colours declared
 * below.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests;

/// <summary>Colour checks with a little room for filtering and blending rounding.</summary>
internal static class PixelAssert
{
    public static void Near(Color32 expected, Color32 actual, int tolerance = 4, string where = "")
    {
        // Alpha counts like the other channels, and the limit itself passes: with a tolerance of
        // 4, 251 matches 255 and 250 does not.
        var ok = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
            && Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual} {where}");
    }

    public static void At(Texture2D texture, int x, int y, Color32 expected, int tolerance = 4) =>
        Near(expected, texture.GetPixel(x, y), tolerance, $"at ({x}, {y}) of {texture}");

    /// <summary>A 2 × 2 texture with a different colour in each quarter, drawn without filtering, so orientation shows.</summary>
    public static Texture2D Quadrants()
    {
        var t = new Texture2D(2, 2) { name = "quadrants", Smooth = false };
        // Row 0 is the bottom one, so red and green lie below blue and yellow.
        t.SetPixel(0, 0, Red);
        t.SetPixel(1, 0, Green);
        t.SetPixel(0, 1, Blue);
        t.SetPixel(1, 1, Yellow);
        t.Apply();
        return t;
    }

    public static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), Yellow = new(255, 255, 0);
    public static readonly Color32 Grey = new(128, 128, 128);
}
