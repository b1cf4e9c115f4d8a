using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>A text with links in it: a tap on a link opens its address.</summary>
public sealed class TestClick : Behaviour, IPointerClickHandler
{
    /// <summary>A link: its id (the address) and the area of the text it covers, in the text's local units.</summary>
    public readonly record struct Link(string Id, Rect Area);

    /// <summary>The links of the text.</summary>
    public List<Link> links = [];

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        var rt = Node.GetComponent<RectTransform>();
        if (rt == null) return;
        var local = Node.WorldToLocal(eventData.position);
        var id = LinkAt(local);
        if (string.IsNullOrEmpty(id)) return;
        GrownUpGate.Ask(() =>
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Open link {0}", id));
            PlatformServices.UrlOpener.Open(id);
        });
    }

    /// <summary>The id of the link under <paramref name="local"/>, or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        foreach (var link in links) if (link.Area.Contains(local)) return link.Id;
        return null;
    }
}
