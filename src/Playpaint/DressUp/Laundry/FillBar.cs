using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.DressUp.Laundry;

/// <summary>A bar in the world that fills from its left end: its fill picture is squeezed towards the left.</summary>
public sealed class FillBar : Behaviour
{
    // scene references
    public Node Fill = null!;

    // settings
    public float Width = 400f;

    float amount;

    /// <summary>How full, 0 to 1.</summary>
    public float fillAmount
    {
        get => amount;
        set
        {
            amount = Math.Clamp(value, 0f, 1f);
            Fill.LocalScale = new Vector3(amount, 1f, 1f);
            Fill.LocalPosition = Fill.LocalPosition with { X = -(1f - amount) * Width / 2f };
        }
    }
}
