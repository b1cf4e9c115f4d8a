using Playpaint.Engine.Rendering;

namespace Playpaint.Coloring;

/// <summary>One slot of the undo ring: a copy of the paint layer.</summary>
public sealed class ScreenShotsData
{
    /// <summary>The copy, as large as the paint layer.</summary>
    public RenderTexture? Texture;
}
