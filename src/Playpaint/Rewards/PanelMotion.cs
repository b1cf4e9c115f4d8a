using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;

namespace Playpaint.Rewards;

/// <summary>How the wallet's panels pop open and shut.</summary>
internal static class PanelMotion
{
    const float OpenSeconds = 0.3f;
    const float CloseSeconds = 0.2f;

    /// <summary>A panel counts as open while its scale is above 0.</summary>
    internal static bool IsOpen(Node panel) => panel.ActiveSelf && panel.LocalScale.X > 0f;

    /// <summary>Grows from nothing while turning half a turn back upright.</summary>
    internal static void Open(Node panel)
    {
        panel.LocalScale = Vector3.Zero;
        panel.LocalRotation = 180f;
        panel.SetActive(true);
        panel.ScaleTo(1f, OpenSeconds);
        panel.RotateTo(0f, OpenSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Shrinks to nothing, then hides: a UI quad squeezed to a point would otherwise still
    /// catch every tap on the screen.
    /// </summary>
    internal static void Close(Node panel)
    {
        if (!IsOpen(panel)) return;
        panel.ScaleTo(0f, CloseSeconds).SetEase(Ease.InBack).OnComplete(() => panel.SetActive(false));
    }

    /// <summary>Closed from the start.</summary>
    internal static void StartClosed(Node panel)
    {
        panel.LocalScale = Vector3.Zero;
        panel.SetActive(false);
    }
}
