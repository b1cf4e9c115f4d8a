namespace Playpaint.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct RectOffset(int left, int right, int top, int bottom)
{
    /// <summary>left + right.</summary>
    public int horizontal => left + right;
    /// <summary>top + bottom.</summary>
    public int vertical => top + bottom;
}
