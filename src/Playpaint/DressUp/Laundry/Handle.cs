using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;

namespace Playpaint.DressUp.Laundry;

/// <summary>A peg on the clothes line or a place in the closet: it takes one garment.</summary>
public sealed class Handle : Behaviour
{
    /// <summary>Stops taking garments: its collider leaves the physics.</summary>
    public void HideCollider()
    {
        if (Node.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
    }

    /// <summary>Hides the handle altogether.</summary>
    public void Hide() => Node.SetActive(false);
}
