using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Shell;

/// <summary>The rest screen's picture, drawn once in code: a sleeping crescent moon among stars, with soft edges.</summary>
public static class RestPicture
{
    static readonly Color32 Moon = new(255, 222, 120), MoonInk = new(61, 59, 142), Cheek = new(247, 160, 172), Star = new(255, 240, 180);

    // stars as (centre, outer radius) in units of the picture's side
    static readonly (Vector2 At, float Radius)[] Stars =
    [
        (new(0.78f, 0.80f), 0.07f), (new(0.86f, 0.52f), 0.045f), (new(0.16f, 0.86f), 0.04f),
        (new(0.70f, 0.22f), 0.05f), (new(0.12f, 0.24f), 0.03f), (new(0.55f, 0.92f), 0.03f),
    ];

    /// <summary>A square picture <paramref name="size"/> pixels on a side, transparent around the drawing.</summary>
    public static Texture2D Draw(int size)
    {
        var texture = new Texture2D(size, size) { name = "rest picture" };
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // y up, so the picture's top is the texture's last row
            var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
            pixels[x + y * size] = Shade(p, 1f / size);
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    static Color32 Shade(Vector2 p, float pixel)
    {
        var colour = new Color32(0, 0, 0, 0);
        foreach (var (at, radius) in Stars) colour = Over(colour, Star, Coverage(StarDistance(p - at, radius), pixel));

        // a crescent: the moon's disc less a disc shifted up and right
        var moon = MathF.Max(Circle(p, new(0.45f, 0.5f), 0.3f), -Circle(p, new(0.6f, 0.62f), 0.25f));
        colour = Over(colour, MoonInk, Coverage(moon - 0.012f, pixel));
        colour = Over(colour, Moon, Coverage(moon, pixel));
        // a closed eye: the lower half of a thin ring, and a pink cheek under it
        var eye = MathF.Max(MathF.Abs(Circle(p, new(0.33f, 0.5f), 0.045f)) - 0.008f, p.Y - 0.5f);
        colour = Over(colour, MoonInk, Coverage(eye, pixel));
        colour = Over(colour, Cheek, 0.8f * Coverage(Circle(p, new(0.29f, 0.41f), 0.03f), pixel));
        return colour;
    }

    static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    // a five-pointed star's signed distance, near enough for an edge a pixel or two wide
    static float StarDistance(Vector2 d, float radius)
    {
        var angle = MathF.Atan2(d.X, d.Y);
        var spike = MathF.Abs(MathF.Cos(2.5f * angle));
        var edge = radius * (0.5f + 0.5f * MathF.Pow(spike, 3f));
        return (d.Length() - edge) * 0.7f;
    }

    static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    static Color32 Over(Color32 under, Color32 top, float alpha)
    {
        if (alpha <= 0f) return under;
        var a = alpha + under.a / 255f * (1f - alpha);
        byte Mix(byte t, byte u) => (byte)Math.Round((t * alpha + u * under.a / 255f * (1f - alpha)) / a);
        return new Color32(Mix(top.r, under.r), Mix(top.g, under.g), Mix(top.b, under.b), (byte)Math.Round(a * 255f));
    }
}
