using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// What the engine asks of the GPU. Rectangles and pixel rows run from the bottom-left, y up,
/// on every target; the backend hides its own conventions.
/// </summary>
internal interface IGraphicsDevice
{
    /// <summary>Starts drawing into <paramref name="target"/> (null: the screen), mapping <paramref name="view"/> onto the whole target.</summary>
    void BeginPass(RenderTexture? target, Rect view, bool clear, Color background);

    /// <summary>Draws the mesh's triangles, vertices moved by <paramref name="transform"/>, vertex colours times <paramref name="tint"/>.</summary>
    void Draw(Mesh mesh, Matrix3x2 transform, Texture? texture, Material? material, Color tint);

    /// <summary>Limits later draws of the pass to <paramref name="area"/> in target pixels (null: no limit).</summary>
    void SetClip(Rect? area);

    /// <summary>Finishes the pass started last.</summary>
    void EndPass();

    /// <summary>One full-target pass: <paramref name="source"/> (white when null) through <paramref name="material"/> into <paramref name="target"/>.</summary>
    void Blit(Texture? source, RenderTexture target, Material? material);

    /// <summary>Reads the whole target into <paramref name="into"/> (width × height, rows from the bottom).</summary>
    void ReadPixels(RenderTexture source, Color32[] into);

    /// <summary>
    /// Lets the GPU copies of shipped pictures (those that can be read again from their file) go
    /// when they were not drawn in the last <paramref name="frames"/> frames; one drawn later is
    /// uploaded again.
    /// </summary>
    void ReleaseTexturesUnusedFor(int frames);

    /// <summary>Reads a rectangle of the screen (in screen pixels, already clamped) into <paramref name="into"/>.</summary>
    void ReadScreen(int x, int y, int width, int height, Color32[] into);
}
