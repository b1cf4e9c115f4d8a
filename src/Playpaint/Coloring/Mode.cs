namespace Playpaint.Coloring;

/// <summary>Whether touches paint or move the view.</summary>
public enum Mode
{
    Draw = 0,
    /// <summary>The canvas ignores touches; the view is panned and zoomed instead.</summary>
    Zoom = 1,
}
