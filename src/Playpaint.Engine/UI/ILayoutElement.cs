namespace Playpaint.Engine.UI;

/// <summary>Something with a size it would like to have: layout groups and size fitters ask it.</summary>
public interface ILayoutElement
{
    /// <summary>Preferred width in canvas units.</summary>
    float preferredWidth { get; }
    /// <summary>Preferred height in canvas units.</summary>
    float preferredHeight { get; }
}
