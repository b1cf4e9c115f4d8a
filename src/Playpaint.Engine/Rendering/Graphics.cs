using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// Passes outside the cameras: full-target shader passes, meshes queued for a camera, and
/// capture of the screen. Without a graphics device (headless tests) the passes do nothing and
/// reads give transparent pixels.
/// </summary>
public static class Graphics
{
    /// <summary>Largest capture accepted, each way.</summary>
    const int MaxCaptureSide = 4096;

    static RenderTexture? scratch;

    /// <summary>The GPU, set by the backend when its window is open.</summary>
    internal static IGraphicsDevice? Device { get; set; }

    /// <summary>True when a graphics device is available.</summary>
    public static bool HasDevice => Device != null;

    internal static readonly List<QueuedMesh> QueuedForAll = [];

    /// <summary>
    /// One pass over the whole of <paramref name="dest"/>: every pixel is the material's shader
    /// applied to <paramref name="source"/> ("_MainTex"; white when null), or a plain copy without
    /// a material. A pass replaces the target's pixels, alpha included, whatever the material's
    /// blend mode. Reading and writing one target in one pass is undefined on the GPU, so
    /// when <paramref name="source"/> is <paramref name="dest"/> the source is first copied to a
    /// scratch target (ping-pong) and read from there.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture dest, Material? material = null)
    {
        var device = Device;
        if (device == null) return;
        if (dest.IsDisposed || source is { IsDisposed: true })
        {
            Log.Warn($"Blit skipped: {(dest.IsDisposed ? dest : source)} was released");
            return;
        }
        if (ReferenceEquals(source, dest))
        {
            if (scratch == null || scratch.width != dest.width || scratch.height != dest.height)
            {
                scratch?.Release();
                scratch = new RenderTexture(dest.width, dest.height) { name = "blit scratch" };
            }
            device.Blit(dest, scratch, null);
            source = scratch;
        }
        device.Blit(source, dest, material);
    }

    /// <summary>
    /// Queues <paramref name="mesh"/>, placed by <paramref name="matrix"/>, to be drawn with
    /// <paramref name="material"/> by <paramref name="camera"/> (every camera when null) the next
    /// time it renders in this frame, if the camera sees <paramref name="layer"/>. Queued meshes
    /// draw after the renderers of sorting order 0, in the order queued.
    /// </summary>
    public static void DrawMesh(Mesh mesh, Matrix3x2 matrix, Material? material, int layer, Camera? camera = null)
    {
        var item = new QueuedMesh(mesh, matrix, material, layer, WorldRenderables.NextSequence());
        if (camera != null) camera.Queue(item);
        else QueuedForAll.Add(item);
    }

    /// <summary>
    /// A readable copy of a rectangle of the screen as drawn so far this frame (screen pixels,
    /// origin bottom-left; clamped to the screen). Capture after everything is drawn, from a
    /// routine waiting for <c>Wait.EndOfFrame</c>. An empty rectangle gives null.
    /// </summary>
    public static Texture2D? CaptureScreen(Rect area)
    {
        var x0 = Math.Clamp((int)MathF.Floor(area.x), 0, Screen.width);
        var y0 = Math.Clamp((int)MathF.Floor(area.y), 0, Screen.height);
        var x1 = Math.Clamp((int)MathF.Ceiling(area.xMax), 0, Screen.width);
        var y1 = Math.Clamp((int)MathF.Ceiling(area.yMax), 0, Screen.height);
        if (x1 <= x0 || y1 <= y0 || x1 - x0 > MaxCaptureSide || y1 - y0 > MaxCaptureSide)
        {
            Log.Warn($"Screen capture of {area} is empty or too large");
            return null;
        }
        var texture = new Texture2D(x1 - x0, y1 - y0) { name = "screen capture" };
        Device?.ReadScreen(x0, y0, texture.width, texture.height, texture.Pixels);
        texture.Apply();
        return texture;
    }
}
