using SkiaSharp;

namespace ContentBuilder.Steps.DressUp;

/// <summary>How characters, worn items and backgrounds are drawn from their parts.</summary>
internal static class DressUpDrawing
{
    /// <summary>The app's screen, which every background fills.</summary>
    public const int ScreenWidth = 720, ScreenHeight = 1280;

    /// <summary>The head frame's size before a character's scale, and the body frame's.</summary>
    public const float HeadWidth = 240, HeadHeight = 280, BodyWidth = 200, BodyHeight = 400;

    public static SKRect HeadBox(DressUpManifest.Character c) => SKRect.Create(c.Head[0], c.Head[1], HeadWidth * c.Head[2], HeadHeight * c.Head[2]);

    public static SKRect BodyBox(DressUpManifest.Character c) => SKRect.Create(c.Body[0], c.Body[1], c.Body[2], c.Body[3]);

    /// <summary>The part of a character's picture its tile shows: the head and the upper body.</summary>
    public static SKRectI TileCrop(DressUpManifest m, DressUpManifest.Character c)
    {
        var head = HeadBox(c);
        var top = (int)MathF.Max(0, head.Top + 40 * c.Head[2]);
        var size = m.Width - 40;
        return new SKRectI(20, top, 20 + size, Math.Min(m.Height, top + size));
    }

    /// <summary>The character without anything worn: body, plain vest and shorts, head.</summary>
    public static SKBitmap Character(CartoonArt art, DressUpManifest m, DressUpManifest.Character c)
    {
        var bitmap = CartoonArt.Blank(m.Width, m.Height);
        Lay(bitmap, art.Part("dressup/body/body.svg", c.Skin), BodyBox(c));
        Lay(bitmap, art.Part("dressup/body/underwear.svg", c.Shorts), BodyBox(c));
        foreach (var layer in c.HeadLayers)
            Lay(bitmap, art.Part("dressup/" + layer.Svg, layer.Color ?? c.Skin), HeadBox(c));
        return bitmap;
    }

    /// <summary>One item of <paramref name="list"/> as worn by the character, on a picture of the character's size.</summary>
    public static SKBitmap Worn(CartoonArt art, DressUpManifest m, DressUpManifest.Character c, string list, string svg, string? color)
    {
        var bitmap = CartoonArt.Blank(m.Width, m.Height);
        Lay(bitmap, art.Part("dressup/" + svg, color), DressUpManifest.OnHead(list) ? HeadBox(c) : BodyBox(c));
        return bitmap;
    }

    public static SKBitmap Backdrop(CartoonArt art, DressUpManifest.Backdrop b)
    {
        var bitmap = CartoonArt.Blank(ScreenWidth, ScreenHeight);
        Lay(bitmap, art.Part("dressup/" + b.Svg, null), new SKRect(0, 0, ScreenWidth, ScreenHeight));
        return bitmap;
    }

    private static void Lay(SKBitmap bitmap, SKPicture? part, SKRect box)
    {
        if (part != null) CartoonArt.Draw(bitmap, part, box);
    }
}
