using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// A picture with CPU-side pixels (RGBA32, rows from the bottom: index x + y·width) that is
/// uploaded to the GPU lazily, when it is first drawn after a change.
/// </summary>
public sealed class Texture2D : Texture, IDisposable
{
    Color32[] pixels;

    /// <summary>A transparent texture of the given size.</summary>
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    /// <summary>A small opaque white texture, shared: a mask that lets every pixel through.</summary>
    public static Texture2D whiteTexture => white ??= Filled(4, 4, new Color32(255, 255, 255, 255), "white");

    static Texture2D? white;

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Filled(int width, int height, Color32 colour, string name = "")
    {
        var t = new Texture2D(width, height) { name = name };
        Array.Fill(t.pixels, colour);
        return t;
    }

    /// <summary>Bumped on every <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Raised once when the texture is disposed, so the backend can free its GPU copy.</summary>
    internal static event Action<Texture2D>? Disposed;

    /// <summary>The pixel array itself (no copy): write to it, then call <see cref="Apply"/>.</summary>
    public Color32[] Pixels => pixels;

    /// <summary>A copy of the pixels.</summary>
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Replaces all pixels (length must be width × height).</summary>
    public void SetPixels32(Color32[] source)
    {
        if (source.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels, got {source.Length}", nameof(source));
        Array.Copy(source, pixels, source.Length);
    }

    /// <summary>One pixel; x and y from the bottom-left.</summary>
    public Color32 GetPixel(int x, int y) => pixels[x + y * width];

    /// <summary>Sets one pixel; call <see cref="Apply"/> afterwards.</summary>
    public void SetPixel(int x, int y, Color32 c) => pixels[x + y * width] = c;

    /// <summary>Marks the pixels changed so the next draw uploads them.</summary>
    public void Apply() => Version++;

    /// <summary>Changes the size; the pixels become transparent.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
        pixels = new Color32[newWidth * newHeight];
        Apply();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Disposed?.Invoke(this);
    }
}
