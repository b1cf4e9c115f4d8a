namespace Playpaint.Engine.Rendering;

/// <summary>
/// A GPU render target, 8-bit RGBA, no depth. Cameras render into it, <see cref="Graphics.Blit"/>
/// writes it, and it can be sampled like any texture or read back to the CPU. The GPU copy is
/// made on first use and freed by <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture : Texture, IDisposable
{
    /// <summary>A transparent target of the given size.</summary>
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}");
        this.width = width;
        this.height = height;
    }

    /// <summary>Raised when the target is released, so the backend can free its GPU copy.</summary>
    internal static event Action<RenderTexture>? Released;

    /// <summary>Copies the pixels into a new readable texture (rows from the bottom).</summary>
    public Texture2D ReadPixels()
    {
        var t = new Texture2D(width, height) { name = name };
        ReadPixels(t);
        return t;
    }

    /// <summary>Copies the pixels into <paramref name="into"/>, which is resized to match, and applies it.</summary>
    public void ReadPixels(Texture2D into)
    {
        if (into.width != width || into.height != height) into.Reinitialize(width, height);
        Graphics.Device?.ReadPixels(this, into.Pixels);
        into.Apply();
    }

    /// <summary>Frees the GPU copy; the target can no longer be used.</summary>
    public void Release()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Released?.Invoke(this);
    }

    /// <inheritdoc />
    public void Dispose() => Release();
}
