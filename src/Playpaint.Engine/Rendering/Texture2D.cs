using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// A picture with CPU-side pixels (RGBA32, rows from the bottom: index x + y·width) that is
/// uploaded to the GPU lazily, when it is first drawn after a change.
/// </summary>
public sealed class Texture2D : Texture, IDisposable
{
    Color32[]? pixels;
    // for a picture read from a file that never changes: decodes the pixels again, so the CPU
    // copy can go once the GPU has one (see ReleasePixelsOnUpload)
    Func<Color32[]?>? restore;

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
        Array.Fill(t.Pixels, colour);
        return t;
    }

    /// <summary>Bumped on every <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Raised once when the texture is disposed, so the backend can free its GPU copy.</summary>
    internal static event Action<Texture2D>? Disposed;

    /// <summary>The pixel array itself (no copy): write to it, then call <see cref="Apply"/>.</summary>
    public Color32[] Pixels => pixels ??= Restored();

    /// <summary>
    /// Whether the backend drops the CPU pixels once they are on the GPU; they are decoded again
    /// from <see cref="KeepRestorable"/>'s source if anyone asks for them later.
    /// </summary>
    internal bool ReleasePixelsOnUpload => restore != null;

    /// <summary>
    /// Marks the pixels as read from a file that does not change: <paramref name="decode"/>
    /// gives them again, so the CPU copy need not stay once the GPU holds one.
    /// </summary>
    internal void KeepRestorable(Func<Color32[]?> decode) => restore = decode;

    /// <summary>Lets the CPU pixels of a restorable texture go (the backend does once it has uploaded them); the bytes let go.</summary>
    internal long ReleasePixels()
    {
        if (restore == null || pixels == null) return 0;
        var bytes = pixels.LongLength * 4;
        pixels = null;
        return bytes;
    }

    /// <summary>True while the CPU pixels are held (false once a restorable texture let them go).</summary>
    internal bool HoldsPixels => pixels != null;

    Color32[] Restored()
    {
        var again = restore?.Invoke();
        if (again == null || again.Length != width * height)
        {
            Diagnostics.Log.Warn($"Pixels of {name} could not be read again; the texture is transparent on the CPU side");
            restore = null;
            return new Color32[width * height];
        }
        return again;
    }

    /// <summary>A copy of the pixels.</summary>
    public Color32[] GetPixels32() => (Color32[])Pixels.Clone();

    /// <summary>Replaces all pixels (length must be width × height).</summary>
    public void SetPixels32(Color32[] source)
    {
        var own = Pixels;
        if (source.Length != own.Length) throw new ArgumentException($"expected {own.Length} pixels, got {source.Length}", nameof(source));
        Array.Copy(source, own, source.Length);
        // written by hand now: it no longer matches its file
        restore = null;
    }

    /// <summary>One pixel; x and y from the bottom-left.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[x + y * width];

    /// <summary>Sets one pixel; call <see cref="Apply"/> afterwards.</summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        Pixels[x + y * width] = c;
        restore = null;
    }

    /// <summary>Marks the pixels changed so the next draw uploads them.</summary>
    public void Apply()
    {
        // changed by hand: the file no longer gives these pixels, so they stay from now on
        if (restore != null)
        {
            pixels ??= Restored();
            restore = null;
        }
        Version++;
    }

    /// <summary>Changes the size; the pixels become transparent.</summary>
    public void Reinitialize(int newWidth, int newHeight) => Replace(newWidth, newHeight, new Color32[newWidth * newHeight]);

    /// <summary>Takes <paramref name="newPixels"/> (<paramref name="newWidth"/> × <paramref name="newHeight"/>, rows from the bottom) as its own and marks them changed.</summary>
    internal void Replace(int newWidth, int newHeight, Color32[] newPixels)
    {
        if (newPixels.Length != newWidth * newHeight) throw new ArgumentException($"{newPixels.Length} pixels do not make a {newWidth}x{newHeight} picture", nameof(newPixels));
        width = newWidth;
        height = newHeight;
        pixels = newPixels;
        restore = null;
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
