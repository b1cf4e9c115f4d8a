namespace Playpaint.Tracing;

/// <summary>The drawing layers of the tracing scene.</summary>
public static class TracingLayers
{
    /// <summary>Strokes, their lines and pieces, seen by the tracing camera.</summary>
    public const int Tracing = 12;
    /// <summary>The dots the finger reaches; the only layer the finger test sees.</summary>
    public const int Dot = 13;
    /// <summary>Pieces that wait for their stroke to be finished.</summary>
    public const int Skip = 14;
    /// <summary>The colouring view's canvas, seen by the colouring camera.</summary>
    public const int Drawing = 15;
    /// <summary>Stamps, seen only by the camera that renders into the canvas.</summary>
    public const int Stamps = 16;
    /// <summary>The picture handed to the colouring view, seen only by the capture camera.</summary>
    public const int Capture = 17;
    /// <summary>The finished picture shown after tracing.</summary>
    public const int Display = 18;
}
