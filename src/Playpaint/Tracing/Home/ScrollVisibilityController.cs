using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>
/// Hides the items of a scroll view that lie well outside its view and shows them again as they
/// come near, so a long list costs only what is on screen. While it culls, the content's layout
/// is switched off so hiding an item does not move the others.
/// </summary>
public sealed class ScrollVisibilityController : Behaviour
{
    // scene references
    public ScrollRect? scrollRect;

    // settings
    public bool InitByUser;
    public float Yoffset, Xoffset;

    // state
    readonly List<RectTransform> items = [];
    bool vertical, horizontal, subscribed;
    float verticalMargin, horizontalMargin;

    /// <summary>The items being culled.</summary>
    public IReadOnlyList<RectTransform> Items => items;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!InitByUser) Init();
    }

    /// <summary>Lists the content's shown items, works out the margins and starts culling on every scroll.</summary>
    public void Init()
    {
        if (scrollRect?.content is not { } content)
        {
            Log.Error("ScrollVisibilityController: no scroll view found");
            return;
        }
        ResetAll();
        scrollRect.onValueChanged.AddListener(OnScroll);
        subscribed = true;
        vertical = scrollRect.vertical;
        horizontal = scrollRect.horizontal;
        foreach (var child in content.Node.Children)
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt) items.Add(rt);
        if (items.Count == 0)
        {
            Log.Warn("Warning : No Items");
            return;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var view = scrollRect.viewport.rect.size;
        verticalMargin = Yoffset + (view.Y * 0.5f + items[0].rect.height);
        horizontalMargin = Xoffset + (view.X * 0.5f + items[0].rect.width);
        SetLayout(content, false);
    }

    /// <summary>Stops culling, forgets the items and switches the content's layout back on.</summary>
    public void ResetAll()
    {
        if (subscribed) scrollRect?.onValueChanged.RemoveListener(OnScroll);
        subscribed = false;
        items.Clear();
        if (scrollRect?.content is { } content) SetLayout(content, true);
    }

    void OnScroll(Vector2 _)
    {
        if (scrollRect == null) return;
        var view = scrollRect.viewport;
        foreach (var item in items)
        {
            var centre = view.Node.WorldToLocal(item.Node.LocalToWorldPoint(item.rect.center)) - view.rect.center;
            var outside = (vertical && MathF.Abs(centre.Y) > verticalMargin) || (horizontal && MathF.Abs(centre.X) > horizontalMargin);
            if (item.Node.ActiveSelf == outside) item.Node.SetActive(!outside);
        }
    }

    static void SetLayout(RectTransform content, bool on)
    {
        if (content.Node.GetComponent<LayoutGroup>() is { } group) group.Enabled = on;
        if (content.Node.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Enabled = on;
    }
}
