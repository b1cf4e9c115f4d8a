namespace Playpaint.Coloring;

/// <summary>The canvas tool; the numbers are stored and handed to the painting shader.</summary>
public enum PlayMode
{
    Paint = 0,
    Fill = 1,
    Pattern = 2,
    Sticker = 3,
}
