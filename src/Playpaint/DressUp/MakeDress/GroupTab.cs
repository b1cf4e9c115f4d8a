using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp.MakeDress;

/// <summary>Rings the tab of the item group the list shows, so the child sees which one is open.</summary>
public sealed class GroupTab : Behaviour
{
    /// <summary>The group the tab opens.</summary>
    public Node group = null!;
    /// <summary>The ring shown while the group is open.</summary>
    public Graphic ring = null!;

    /// <inheritdoc />
    protected override void LateUpdate() => ring.Enabled = group.ActiveInHierarchy;
}
