using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the scene (screen-space overlay). A root canvas covers the
/// screen: its scaler fits the reference resolution of the screen's shape (portrait or landscape)
/// into the screen, so canvas units are screen points here. Canvases draw by <see cref="SortingOrder"/>, higher on top. A canvas
/// nested inside another draws as a layer of its own, in its sorting order.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    int sortingOrder;
    Vector2 fittedScreen;

    /// <summary>The resolution the UI is authored for, in the screen's shape now.</summary>
    public static Vector2 ReferenceResolution => Screen.reference;

    /// <summary>Drawing order among canvases; higher draws later, on top, and receives touches first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder == value) return; sortingOrder = value; UIWorldState.Of(World).CanvasOrderChanged(); }
    }

    /// <summary>Screen points per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>True when no ancestor holds a canvas.</summary>
    public bool isRootCanvas => Node.Parent?.GetComponentInParent<Canvas>() == null;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        base.Awake();
        FitToScreen();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UIWorldState.Of(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UIWorldState.Of(World).Remove(this);

    /// <inheritdoc />
    protected internal override void Update() => FitToScreen();

    /// <summary>Brings every layout waiting for a rebuild up to date.</summary>
    public static void ForceUpdateCanvases() => LayoutRebuilder.RebuildDirty(World.Current);

    void FitToScreen()
    {
        var screen = new Vector2(Screen.width, Screen.height);
        if (screen == fittedScreen || !isRootCanvas) return;
        fittedScreen = screen;
        var reference = Screen.ReferenceFor(screen.X, screen.Y);
        scaleFactor = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = screen / scaleFactor;
        rt.anchoredPosition = Vector2.Zero;
        Node.LocalScale = new Vector3(scaleFactor, scaleFactor, 1f);
    }
}
