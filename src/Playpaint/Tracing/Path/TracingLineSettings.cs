using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Tracing;

/// <summary>How the strokes of a picture look and are framed; the scene controller hands its values to each picture it opens.</summary>
public sealed class TracingLineSettings
{
    /// <summary>The traced line's colour.</summary>
    public Color LineColor = Color.FromHex("#3D3B8E");
    /// <summary>Curve samples per path segment.</summary>
    public int curveSegmentCount = 30;
    /// <summary>The line's width in world units.</summary>
    public float LineWidth = 0.05f;
    /// <summary>Rim points of a round end.</summary>
    public int CapSegments = 180;
    /// <summary>Space left round a stroke when the camera frames it.</summary>
    public float padding = 0.1f;
    /// <summary>The dots' colour.</summary>
    public Color DotsColor = Color.white;
    /// <summary>The hand that shows the way before a stroke can be traced.</summary>
    public Node? HandIndicator;
    /// <summary>Makes the effect shown where a dot is reached.</summary>
    public Func<Node?, Node>? EffectPrefab;
    /// <summary>The camera that frames each stroke.</summary>
    public Camera? TracingCamera;
    /// <summary>The layer of the dots the finger reaches.</summary>
    public int DotLayer = TracingLayers.Dot;
    /// <summary>The layer of pieces shown only when their stroke is finished.</summary>
    public int SkipLayer = TracingLayers.Skip;
}
