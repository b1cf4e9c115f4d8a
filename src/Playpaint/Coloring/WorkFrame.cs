using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Coloring;

/// <summary>
/// Where the picture sits on the canvas: the canvas shows it fitted and centred, whatever the
/// screen, so a work is kept at the picture's own pixel size and mapped through this frame both
/// ways. A work saved under one layout then opens unstretched under another.
/// </summary>
/// <param name="PictureWidth">The picture's width in pixels.</param>
/// <param name="PictureHeight">The picture's height in pixels.</param>
/// <param name="Origin">The picture's lower-left corner on the canvas, in canvas pixels.</param>
/// <param name="Scale">Canvas pixels per picture pixel.</param>
public readonly record struct WorkFrame(int PictureWidth, int PictureHeight, Vector2 Origin, float Scale)
{
    /// <summary>The frame of a <paramref name="pictureWidth"/> × <paramref name="pictureHeight"/> picture fitted into a canvas of <paramref name="canvas"/> pixels.</summary>
    public static WorkFrame Fit(int pictureWidth, int pictureHeight, Vector2 canvas)
    {
        var w = Math.Max(1, (int)canvas.X);
        var h = Math.Max(1, (int)canvas.Y);
        pictureWidth = Math.Max(1, pictureWidth);
        pictureHeight = Math.Max(1, pictureHeight);
        var scale = MathF.Min((float)w / pictureWidth, (float)h / pictureHeight);
        var origin = new Vector2((w - pictureWidth * scale) / 2f, (h - pictureHeight * scale) / 2f);
        return new WorkFrame(pictureWidth, pictureHeight, origin, scale);
    }

    /// <summary>True when the picture covers the canvas pixel for pixel: nothing needs resampling.</summary>
    public bool IsIdentity(int canvasWidth, int canvasHeight) =>
        PictureWidth == canvasWidth && PictureHeight == canvasHeight && Scale == 1f && Origin == Vector2.Zero;

    /// <summary>The picture's part of a canvas-sized <paramref name="canvas"/>, at the picture's own size.</summary>
    public Texture2D ToWork(Texture2D canvas)
    {
        if (IsIdentity(canvas.width, canvas.height)) return Copy(canvas);
        var work = new Texture2D(PictureWidth, PictureHeight);
        var source = canvas.Pixels;
        var target = work.Pixels;
        for (var y = 0; y < PictureHeight; y++)
            for (var x = 0; x < PictureWidth; x++)
            {
                var at = Origin + new Vector2(x + 0.5f, y + 0.5f) * Scale;
                target[x + y * PictureWidth] = Sample(source, canvas.width, canvas.height, at);
            }
        work.Apply();
        return work;
    }

    /// <summary>
    /// Lays <paramref name="work"/> (any size: it is stretched to the picture's own) over the
    /// picture's part of <paramref name="canvas"/>; the canvas outside the picture keeps its pixels.
    /// </summary>
    public void DrawWork(Texture2D work, Texture2D canvas)
    {
        var source = work.Pixels;
        var target = canvas.Pixels;
        var sx = (float)work.width / PictureWidth;
        var sy = (float)work.height / PictureHeight;
        var x0 = Math.Max(0, (int)MathF.Floor(Origin.X));
        var y0 = Math.Max(0, (int)MathF.Floor(Origin.Y));
        var x1 = Math.Min(canvas.width, (int)MathF.Ceiling(Origin.X + PictureWidth * Scale));
        var y1 = Math.Min(canvas.height, (int)MathF.Ceiling(Origin.Y + PictureHeight * Scale));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var picture = (new Vector2(x + 0.5f, y + 0.5f) - Origin) / Scale;
                if (picture.X < 0f || picture.Y < 0f || picture.X > PictureWidth || picture.Y > PictureHeight) continue;
                target[x + y * canvas.width] = Sample(source, work.width, work.height, new Vector2(picture.X * sx, picture.Y * sy));
            }
        canvas.Apply();
    }

    static Texture2D Copy(Texture2D canvas)
    {
        var copy = new Texture2D(canvas.width, canvas.height);
        copy.SetPixels32(canvas.Pixels);
        copy.Apply();
        return copy;
    }

    // bilinear, at a point in pixel units (pixel centres at +0.5), clamped at the edges
    static Color32 Sample(Color32[] pixels, int w, int h, Vector2 at)
    {
        var fx = Math.Clamp(at.X - 0.5f, 0f, w - 1);
        var fy = Math.Clamp(at.Y - 0.5f, 0f, h - 1);
        var x = (int)fx;
        var y = (int)fy;
        var x2 = Math.Min(x + 1, w - 1);
        var y2 = Math.Min(y + 1, h - 1);
        float tx = fx - x, ty = fy - y;
        var a = pixels[x + y * w];
        var b = pixels[x2 + y * w];
        var c = pixels[x + y2 * w];
        var d = pixels[x2 + y2 * w];
        return new Color32(
            Mix(a.r, b.r, c.r, d.r, tx, ty),
            Mix(a.g, b.g, c.g, d.g, tx, ty),
            Mix(a.b, b.b, c.b, d.b, tx, ty),
            Mix(a.a, b.a, c.a, d.a, tx, ty));
    }

    static byte Mix(byte a, byte b, byte c, byte d, float tx, float ty)
    {
        var top = a + (b - a) * tx;
        var bottom = c + (d - c) * tx;
        return (byte)Math.Clamp(MathF.Round(top + (bottom - top) * ty), 0f, 255f);
    }
}
