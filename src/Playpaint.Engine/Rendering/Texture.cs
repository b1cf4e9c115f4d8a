namespace Playpaint.Engine.Rendering;

/// <summary>Anything that can be sampled by a draw: a <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
public abstract class Texture
{
    /// <summary>Width in pixels.</summary>
    public int width { get; protected set; }
    /// <summary>Height in pixels.</summary>
    public int height { get; protected set; }
    /// <summary>A name for logs (usually the file it came from).</summary>
    public string name { get; set; } = "";
    /// <summary>Bilinear filtering when scaled (off: nearest pixel).</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Tiles when sampled outside 0..1 (off: edge pixels are stretched).</summary>
    public bool Repeat { get; set; }
    /// <summary>True after the texture has been disposed or released.</summary>
    public bool IsDisposed { get; protected set; }
    /// <summary>The backend's GPU copy; owned by the backend.</summary>
    internal object? GpuHandle { get; set; }

    /// <inheritdoc />
    public override string ToString() => $"{name} {width}x{height}";
}
