namespace Playpaint.Coloring;

/// <summary>Kind of the chosen swatch.</summary>
public enum ColorsMode
{
    Glitter = 0,
    Colors = 1,
}
