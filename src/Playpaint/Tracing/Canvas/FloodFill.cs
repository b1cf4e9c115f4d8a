using System.Numerics;
using Playpaint.Engine.Core;

namespace TracingGame;

/// <summary>
/// The tracing canvas's region fill over the captured picture: the colouring studio's span fill
/// (<see cref="TolvaDrawing.FloodFill"/>), with the filled region's bounds reported and its colour
/// and threshold changeable after construction.
/// </summary>
public sealed class FloodFill
{
    /// <summary>A horizontal run of filled pixels; empty when StartX &gt; EndX.</summary>
    public readonly record struct FillSpan(int StartX, int EndX, int Row);

    /// <summary>The filled region's columns and rows, inclusive.</summary>
    public readonly struct FillBounds(int minX, int minY, int maxX, int maxY)
    {
        public readonly int MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY;

        /// <summary>Width and height.</summary>
        public Vector2 Size => new(MaxX - MinX + 1, MaxY - MinY + 1);

        /// <summary>The middle.</summary>
        public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    }

    readonly Color32[] inputColors;
    TolvaDrawing.FloodFill fill;

    /// <summary>A fill over <paramref name="initialColors"/> (read, never changed) of <paramref name="resolution"/>.</summary>
    public FloodFill(Color32[] initialColors, (int W, int H) resolution, float sensitivity, Color replacementColor)
    {
        inputColors = initialColors;
        Dimensions = resolution;
        Threshold = sensitivity;
        targetColor = replacementColor;
        fill = new TolvaDrawing.FloodFill(initialColors, resolution, sensitivity, replacementColor);
    }

    /// <summary>Picture size in pixels.</summary>
    public (int W, int H) Dimensions { get; }
    /// <summary>A pixel is a barrier when its r, g and b are all below this (0–255).</summary>
    public float Threshold { get; private set; }
    /// <summary>The colour of the region in the mask.</summary>
    public Color targetColor { get; private set; }

    /// <summary>Changes the fill colour; returns this fill.</summary>
    public FloodFill SetColor(Color newColor)
    {
        targetColor = newColor;
        fill = new TolvaDrawing.FloodFill(inputColors, Dimensions, Threshold, newColor);
        return this;
    }

    /// <summary>Changes the threshold; returns this fill.</summary>
    public FloodFill SetThreshold(float newValue)
    {
        Threshold = newValue;
        fill = new TolvaDrawing.FloodFill(inputColors, Dimensions, newValue, targetColor);
        return this;
    }

    /// <summary>
    /// The mask of the 4-connected region around <paramref name="startPoint"/> (pixels, truncated):
    /// the fill colour inside, (0, 0, 0, 0) elsewhere. A start on a barrier fills nothing and gives
    /// bounds with MinY = MaxY = the start row and MinX, MaxX at their extreme values.
    /// </summary>
    public Color32[] Apply(Vector2 startPoint, out FillBounds filledBounds)
    {
        var mask = fill.FillMask(startPoint);
        var row = Math.Clamp((int)startPoint.Y, 0, Dimensions.H - 1);
        filledBounds = fill.LastBounds is var (minX, minY, maxX, maxY)
            ? new FillBounds(minX, minY, maxX, maxY)
            : new FillBounds(int.MaxValue, row, int.MinValue, row);
        return mask;
    }
}
