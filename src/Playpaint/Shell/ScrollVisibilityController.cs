using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// Culls a scroll view's off-screen items: each is hidden while it lies more than a margin away
/// from the middle of the view and shown again when it comes near, so a long grid costs only its
/// visible rows to draw. While culling, the content's layout group and size fitter are switched
/// off, so hiding an item neither moves the others nor lays the grid out again.
/// </summary>
public sealed class ScrollVisibilityController : Behaviour
{
    /// <summary>The scroll view whose content is culled.</summary>
    public ScrollRect? scroll;
    /// <summary>Extra distance kept beyond the view, vertically and horizontally, in the view's units.</summary>
    public float Yoffset, Xoffset;
    /// <summary>When set, <see cref="Init"/> waits for the owner to call it once the content is built.</summary>
    public bool InitByUser;

    readonly List<RectTransform> items = [];
    readonly List<Behaviour> switchedOff = [];
    RectTransform? content;
    // the item nearest the middle of the view as of the last cull: kept there when the view changes size
    RectTransform? centred;
    bool vertical, horizontal;
    float verticalMargin, horizontalMargin;

    /// <summary>Items hidden now because they are off screen.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>The items being culled.</summary>
    public IReadOnlyList<RectTransform> Items => items;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!InitByUser) Init();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ResetAll();

    /// <summary>Starts culling the scroll view's content as it is now.</summary>
    public void Init()
    {
        if (scroll == null)
        {
            Log.Error($"{Node.Name}: no scroll view found to cull");
            return;
        }
        ResetAll();
        content = scroll.content;
        if (content == null) return;
        scroll.onValueChanged.AddListener(OnScrolled);
        vertical = scroll.vertical;
        horizontal = scroll.horizontal;
        foreach (var child in content.Node.Children)
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt) items.Add(rt);
        if (items.Count == 0)
        {
            Log.Warn("Warning : No Items");
            return;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var view = scroll.viewport.rect;
        var first = items[0].rect;
        verticalMargin = Yoffset + (view.height * 0.5f + first.height);
        horizontalMargin = Xoffset + (view.width * 0.5f + first.width);
        foreach (var component in content.Node.Components)
            if (component is LayoutGroup or ContentSizeFitter && component is Behaviour { Enabled: true } b)
            {
                b.Enabled = false;
                switchedOff.Add(b);
            }
        Apply();
    }

    /// <summary>Stops culling: every item culled is shown again and the layout is switched back on.</summary>
    public void ResetAll()
    {
        scroll?.onValueChanged.RemoveListener(OnScrolled);
        foreach (var item in items)
            if (item.IsAlive && !item.Node.ActiveSelf) item.Node.SetActive(true);
        items.Clear();
        centred = null;
        HiddenCount = 0;
        foreach (var b in switchedOff)
            if (b.IsAlive) b.Enabled = true;
        switchedOff.Clear();
        content = null;
    }

    /// <summary>
    /// Lays the content out again for the view's new size (more or fewer columns) and scrolls so
    /// that the item that was in the middle of the view is in the middle again, then culls anew;
    /// <paramref name="refit"/> runs once every item is shown again, before the layout (a content
    /// sized by its owner sizes itself there). Nothing to do while the content is not culled: its
    /// layout follows the view by itself.
    /// </summary>
    public void Relayout(Action? refit = null)
    {
        if (scroll == null || content == null) return;
        var keep = centred;
        ResetAll();
        if (scroll.content is not { } rt) return;
        refit?.Invoke();
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        if (keep is { IsAlive: true }) CentreOn(rt, keep);
        Init();
    }

    // moves the content along its scrolling axis so the item's middle is at the view's middle, within the content's ends
    void CentreOn(RectTransform rt, RectTransform item)
    {
        var viewport = scroll!.viewport;
        var view = viewport.rect;
        var at = viewport.Node.WorldToLocal(item.Node.LocalToWorldPoint(item.rect.center)) - view.center;
        var position = rt.anchoredPosition;
        if (vertical) position.Y = Math.Clamp(position.Y - at.Y, 0f, MathF.Max(0f, rt.rect.height - view.height));
        if (horizontal) position.X = Math.Clamp(position.X - at.X, -MathF.Max(0f, rt.rect.width - view.width), 0f);
        rt.anchoredPosition = position;
        scroll.StopMovement();
    }

    void OnScrolled(System.Numerics.Vector2 _) => Apply();

    void Apply()
    {
        if (scroll == null || content == null) return;
        var viewport = scroll.viewport;
        var centre = viewport.rect.center;
        var hidden = 0;
        var nearest = float.MaxValue;
        foreach (var item in items)
        {
            if (!item.IsAlive) continue;
            var at = viewport.Node.WorldToLocal(item.Node.LocalToWorldPoint(item.rect.center)) - centre;
            var away = (vertical && MathF.Abs(at.Y) > verticalMargin) || (horizontal && MathF.Abs(at.X) > horizontalMargin);
            if (item.Node.ActiveSelf == away) item.Node.SetActive(!away);
            if (away) hidden++;
            if (at.LengthSquared() < nearest) (nearest, centred) = (at.LengthSquared(), item);
        }
        HiddenCount = hidden;
    }
}
