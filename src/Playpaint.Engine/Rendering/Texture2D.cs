using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// A picture with CPU-side pixels (RGBA32, rows from the bottom: index x + y·width) that is
/// uploaded to the GPU lazily, when it is first drawn after a change.
/// </summary>
public sealed class Texture2D : IDisposable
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

    /// <summary>Width in pixels.</summary>
    public int width { get; private set; }
    /// <summary>Height in pixels.</summary>
    public int height { get; private set; }
    /// <summary>A name for logs (usually the file it came from).</summary>
    public string name { get; set; } = "";
    /// <summary>Bilinear filtering when scaled (off: nearest pixel).</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Tiles when sampled outside 0..1 (off: edge pixels are stretched).</summary>
    public bool Repeat { get; set; }
    /// <summary>Bumped on every <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; } = 1;
    /// <summary>The backend's GPU copy; owned by the backend.</summary>
    internal object? GpuHandle { get; set; }
    /// <summary>True after <see cref="Dispose"/>.</summary>
    public bool IsDisposed { get; private set; }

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

    /// <inheritdoc />
    public override string ToString() => $"{name} {width}x{height}";
}
