using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using StbImageSharp;
using StbImageWriteSharp;

namespace Playpaint.Engine.Rendering;

/// <summary>PNG and JPEG encoding of textures, and decoding of PNG / JPEG bytes into textures.</summary>
public static class ImageConversion
{
    /// <summary>Largest width and height <see cref="LoadImage"/> decodes.</summary>
    public const int MaxSide = ImageHeader.DefaultMaxSide;

    /// <summary>The texture as PNG bytes (RGBA, top row first as PNG stores it).</summary>
    public static byte[] EncodeToPNG(Texture2D texture) => PngWriter.Encode(texture.Pixels, texture.width, texture.height);

    /// <summary>The texture as JPEG bytes (alpha dropped), <paramref name="quality"/> 1 to 100.</summary>
    public static byte[] EncodeToJPG(Texture2D texture, int quality = 90)
    {
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(TopDownBytes(texture), texture.width, texture.height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output, Math.Clamp(quality, 1, 100));
        return output.ToArray();
    }

    /// <summary>
    /// Decodes PNG or JPEG <paramref name="data"/> into <paramref name="texture"/>, which takes the
    /// image's size, and applies it. Images over <see cref="MaxSide"/> pixels each way are refused
    /// before decoding. False (texture unchanged) for anything that is not a readable image.
    /// </summary>
    public static bool LoadImage(Texture2D texture, byte[] data)
    {
        var refusal = ImageHeader.Check(data, MaxSide);
        if (refusal != null)
        {
            Log.Warn($"Image for {texture.name} refused: {refusal}");
            return false;
        }
        if (PngReader.CanRead(data, out var width, out var height, out _))
            return LoadPng(texture, data, width, height);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            Log.Warn($"Image for {texture.name} cannot be decoded: {Log.Printable(e.Message)}");
            return false;
        }
        if (texture.width != image.Width || texture.height != image.Height) texture.Reinitialize(image.Width, image.Height);
        // a Color32 is four bytes in RGBA order, so each decoded row is copied whole, flipped to rows from the bottom
        var pixels = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
        var stride = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
            image.Data.AsSpan((image.Height - 1 - y) * stride, stride).CopyTo(pixels.Slice(y * stride, stride));
        texture.Apply();
        return true;
    }

    // the common case, decoded straight into the texture's rows; the texture keeps its old pixels if the file is damaged
    static bool LoadPng(Texture2D texture, byte[] data, int width, int height)
    {
        var pixels = new Color32[width * height];
        try
        {
            PngReader.Decode(data, pixels);
        }
        catch (InvalidDataException e)
        {
            Log.Warn($"Image for {texture.name} cannot be decoded: {Log.Printable(e.Message)}");
            return false;
        }
        texture.Replace(width, height, pixels);
        return true;
    }

    static byte[] TopDownBytes(Texture2D texture)
    {
        var (w, h) = (texture.width, texture.height);
        var bytes = new byte[w * h * 4];
        var pixels = texture.Pixels;
        for (var y = 0; y < h; y++)
        {
            var row = (h - 1 - y) * w * 4;
            for (var x = 0; x < w; x++)
            {
                var c = pixels[x + y * w];
                var i = row + x * 4;
                bytes[i] = c.r;
                bytes[i + 1] = c.g;
                bytes[i + 2] = c.b;
                bytes[i + 3] = c.a;
            }
        }
        return bytes;
    }
}
