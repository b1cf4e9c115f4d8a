using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// Something a camera draws: seen by cameras whose culling mask has the node's layer, drawn in
/// ascending <see cref="sortingOrder"/>, then from far (large z) to near, then in the order the
/// renderers were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Order of drawing within a camera; higher draws on top.</summary>
    public int sortingOrder { get; set; }
    /// <summary>The look; null for the standard textured, vertex-coloured, alpha-blended one.</summary>
    public Material? material { get; set; }

    internal long Sequence { get; private set; }

    /// <summary>Draws the renderer with the device of the current pass.</summary>
    internal abstract void Draw(IGraphicsDevice device);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Sequence = WorldRenderables.NextSequence();
        WorldRenderables.Of(World).Renderers.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => WorldRenderables.Of(World).Renderers.Remove(this);
}
