namespace Playpaint.Engine.UI;

/// <summary>A component that sets rectangles (its own or its children's) when the layout is rebuilt.</summary>
internal interface ILayoutController
{
    /// <summary>Rebuild order on one node: aspect fitters, then size fitters, then groups.</summary>
    int LayoutOrder { get; }

    /// <summary>Sets the rectangles.</summary>
    void ApplyLayout();
}
