using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>Fades, disables or lets touches through a whole subtree at once.</summary>
public sealed class CanvasGroup : Component
{
    float alphaValue = 1f;

    /// <summary>Opacity multiplied into every graphic below, 0 to 1.</summary>
    public float alpha { get => alphaValue; set => alphaValue = Math.Clamp(value, 0f, 1f); }

    /// <summary>Buttons, toggles and scroll views below react to touches.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Graphics below can stop touches; off lets touches through to what is behind.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>False when this group or one above it is not interactable.</summary>
    internal static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }
}
