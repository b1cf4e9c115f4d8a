using Playpaint.Engine.Core;

namespace Playpaint.ByNumber;

/// <summary>One colour-by-number picture: its size in pixels (y up from the bottom), its palette and its regions in file order.</summary>
public sealed class ShapesData
{
    /// <summary>Picture width in pixels.</summary>
    public int imageWidth;
    /// <summary>Picture height in pixels.</summary>
    public int imageHeight;
    /// <summary>The palette; colour index k is shown as the number k + 1.</summary>
    public List<Color> colors = [];
    /// <summary>The regions in file order.</summary>
    public List<Shape> shapes = [];
}
