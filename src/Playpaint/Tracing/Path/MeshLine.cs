using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Rewards;

namespace Playpaint.Tracing;

/// <summary>
/// One stroke of a tracing picture: its dots (children on the dot layer, first), its other pieces,
/// and the line that grows behind the finger from dot to dot, a Catmull-Rom curve through the dots
/// drawn as a band with butt or round ends. Finishing it pays 10 coins, may close and fill it, and
/// reveals its "Skip" pieces.
/// </summary>
public sealed partial class MeshLine : Behaviour
{
    /// <summary>End style of the line.</summary>
    public enum LineCap { Butt = 0, Round = 1 }

    const int CoinsPerStroke = 10;
    const float DotRadius = 1.4f;
    const float StartMarkFadeSeconds = 0.2f;

    /// <summary>The dot positions in the stroke's space, one per dot, in child order.</summary>
    public List<Vector3> mPath = [];
    /// <summary>Close the curve into a loop when finished.</summary>
    public bool LoopLine;
    /// <summary>Fill the closed curve with white when finished.</summary>
    public bool FillInsideLine;
    /// <summary>Drawing order once finished.</summary>
    public int sortingOrder;
    /// <summary>End style.</summary>
    public LineCap lineCap = LineCap.Round;
    /// <summary>How much of the curve is drawn, 0..1.</summary>
    public float fillAmount;
    /// <summary>The last computed curve.</summary>
    public List<Vector3> CurvedPath = [];
    /// <summary>2D length of the polyline through <see cref="mPath"/>.</summary>
    public float totalLength;
    /// <summary>The dots' size.</summary>
    public float StartScale = 0.2f;

    MeshRenderer? meshRenderer;
    Mesh? lineMesh;
    Vector3[] vertices = [];
    Vector2[] uvs = [];
    int[] triangles = [];
    int capacity = -1;

    /// <summary>The stroke's renderer.</summary>
    public MeshRenderer Renderer => meshRenderer ??= Node.GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();

    /// <summary>The mesh shown now (the line, or after a fill the merged "Fill Line").</summary>
    public Mesh? ShownMesh => Renderer.mesh;

    /// <summary>Vertices of the line as last built (its arrays keep spare room at the end).</summary>
    public int LineVertexCount { get; private set; }

    /// <summary>Set when the last dot's animation ended and the stroke finished.</summary>
    public bool Finished { get; private set; }

    DrawMeshLine? Owner => Node.Parent?.GetComponent<DrawMeshLine>();

    TracingLineSettings Settings => Owner?.Settings ?? DefaultSettings;

    static readonly TracingLineSettings DefaultSettings = new();

    /// <summary>Fills <see cref="mPath"/> with the local positions of the children on the dot layer, in child order.</summary>
    public void getPoints()
    {
        mPath.Clear();
        foreach (var child in Node.Children)
            if (child.Layer == Settings.DotLayer) mPath.Add(child.LocalPosition with { Z = 0f });
    }

    /// <summary>Logs a path that ends on its start without being marked as a loop.</summary>
    public void CheckIfClosePath()
    {
        if (!LoopLine && IsPathClosed(mPath))
            Log.Info($"Check loop for meshline : {Node.GetSiblingIndex()} in {Node.Parent?.Name}");
    }

    /// <summary>Whether the path ends nearer its start than the point before its end.</summary>
    public static bool IsPathClosed(List<Vector3>? path) => MeshLineGeometry.IsPathClosed(path);

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(StartUp());

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopAllRoutines();
        if (Settings.HandIndicator is { } hand) hand.SetActive(false);
        foreach (var child in Node.Children)
        {
            World.Tweener.KillTarget(child);
            child.LocalScale = Vector3.Zero;
        }
    }

    IEnumerator<Wait> StartUp()
    {
        var settings = Settings;
        Finished = false;
        foreach (var child in Node.Children)
        {
            child.SetActive(true);
            child.LocalScale = Vector3.Zero;
        }
        Renderer.mesh = null;
        Renderer.material = null;
        lineMesh = null;
        capacity = -1;
        totalLength = MeshLineGeometry.PolylineLength(mPath);
        fillAmount = 0f;
        yield return Wait.Seconds(0.3f);

        var lastDotDone = 0f;
        for (var k = 0; k < Node.ChildCount; k++)
        {
            var child = Node.GetChild(k);
            if (child.Layer == settings.DotLayer)
            {
                var sprite = child.GetComponent<SpriteRenderer>();
                if (sprite != null) sprite.color = settings.DotsColor;
                var delay = k * 0.04f + 0.04f;
                child.ScaleTo(StartScale, 0.04f).SetDelay(delay).SetEase(Ease.OutBack);
                lastDotDone = delay + 0.04f;
                if (child.GetComponent<CircleCollider2D>() is { } circle) circle.radius = DotRadius;
            }
            else if (child.Layer == settings.SkipLayer) child.LocalScale = Vector3.Zero;
            else
            {
                child.LocalScale = Vector3.One;
                if (child.GetComponent<SpriteRenderer>() is { } piece)
                {
                    piece.color = Color.white.WithAlpha(0f);
                    piece.FadeTo(1f, 0.2f);
                }
            }
        }
        if (lastDotDone > 0f) yield return Wait.Seconds(lastDotDone);

        if (settings.HandIndicator is { } hand && mPath.Count > 0)
        {
            var arrived = false;
            HandHint.Play(hand, WorldPath(0, hand.Position.Z)).OnComplete(() => arrived = true);
            yield return Wait.Until(() => arrived || !hand.IsAlive);
            hand.SetActive(false);
        }
        yield return Wait.Seconds(1f);

        if (settings.TracingCamera is { } camera) Node.GetComponent<ParentDottInfo>()?.FitCamera(camera, settings.padding);
        if (Owner is { } owner)
        {
            owner.CanDraw = true;
            owner.StartDotAnimation();
        }
    }

    /// <summary>The world positions of the dots from position <paramref name="first"/> on, at depth <paramref name="z"/>.</summary>
    public Vector3[] WorldPath(int first, float z)
    {
        var points = new Vector3[Math.Max(0, mPath.Count - first)];
        for (var i = 0; i < points.Length; i++)
        {
            var local = mPath[first + i];
            points[i] = new Vector3(Node.LocalToWorldPoint(new Vector2(local.X, local.Y)), z);
        }
        return points;
    }

    /// <summary>Grows the line to dot <paramref name="i"/> over 0.2 s; reaching the last dot finishes the stroke.</summary>
    public void UpdatePositions(int i)
    {
        if (i <= 0 || i >= Node.ChildCount || i >= mPath.Count) return;
        var target = MathF.Round(NormalisedDistance(mPath[i]) * 1000f, MidpointRounding.ToEven) / 1000f;
        var last = mPath.Count == i + 1;
        World.Tweener.To(this, "fill", () => fillAmount, v => fillAmount = v, target, 0.2f)
            .OnUpdate(DrawMeshLine)
            .OnComplete(() =>
            {
                DrawMeshLine();
                if (last) Finish();
            });
    }

    /// <summary>The point's distance along the path as a share of <see cref="totalLength"/>; 0 (logged) when it lies on no segment.</summary>
    public float NormalisedDistance(Vector3 point)
    {
        if (MeshLineGeometry.NormalisedDistance(mPath, point, totalLength) is { } d) return d;
        Log.Info("Point is not on any segment of the path");
        return 0f;
    }

    /// <summary>Rebuilds the line from the drawn share of the curve.</summary>
    public void DrawMeshLine() => Rebuild(mPath);

    void Rebuild(List<Vector3> path)
    {
        if (path.Count < 2) return;
        var settings = Settings;
        var round = lineCap == LineCap.Round;
        EnsureMesh(path.Count, settings, round);
        MeshLineGeometry.CatmullRomSpline(path, settings.curveSegmentCount, fillAmount, CurvedPath);
        var (used, _) = MeshLineGeometry.Write(CurvedPath, settings.LineWidth, round, settings.CapSegments, capacity,
            vertices, round ? null : uvs);
        LineVertexCount = used;
        lineMesh!.vertices = vertices;
        if (!round) lineMesh.uv = uvs;
    }

    // the arrays hold the whole curve of this path, so later steps only rewrite vertices
    void EnsureMesh(int pathPoints, TracingLineSettings settings, bool round)
    {
        var points = settings.curveSegmentCount * (pathPoints - 1);
        if (lineMesh != null && capacity == points) return;
        capacity = points;
        var vertexCount = MeshLineGeometry.VertexCount(points, round, settings.CapSegments);
        vertices = new Vector3[vertexCount];
        uvs = new Vector2[vertexCount];
        triangles = new int[MeshLineGeometry.IndexCount(points, round, settings.CapSegments)];
        MeshLineGeometry.WriteTriangles(points, round, settings.CapSegments, triangles);
        lineMesh ??= new Mesh { name = "Line" };
        lineMesh.Clear();
        lineMesh.indexFormat = vertexCount > Mesh.MaxVertices16 ? IndexFormat.UInt32 : IndexFormat.UInt16;
        lineMesh.vertices = vertices;
        var colours = new Color32[vertexCount];
        Array.Fill(colours, settings.LineColor.ToColor32());
        lineMesh.colors32 = colours;
        if (!round) lineMesh.uv = uvs;
        lineMesh.triangles = triangles;
        Renderer.mesh = lineMesh;
    }

    void Finish()
    {
        if (Finished) return;
        Finished = true;
        CoinsManager.instance?.AddCoin(CoinsPerStroke);
        Renderer.sortingOrder = sortingOrder;
        var path = mPath;
        if (LoopLine && CurvedPath.Count > 0 && mPath.Count > 1)
            path = [.. mPath, mPath[0], mPath[1]];
        fillAmount = 1f;
        Rebuild(path);
        if (FillInsideLine) DrawFillMesh(FillOutline(path.Count));
        CurvedPath.Clear();
        foreach (var child in Node.Children)
        {
            if (child.Layer == Settings.SkipLayer) Reveal(child);
            else if (child.Layer != Settings.DotLayer) HideStartMark(child);
        }
        Owner?.MeshLine_OnCompleteDrawing();
    }

    static void Reveal(Node piece)
    {
        piece.LocalScale = Vector3.One;
        if (piece.GetComponent<SpriteRenderer>() is not { } sprite) return;
        sprite.color = Color.white.WithAlpha(0f);
        sprite.FadeTo(1f, 1f);
    }

    // the ring and arrow that said where to start: once the stroke is drawn only the next stroke's say so
    static void HideStartMark(Node piece)
    {
        if (piece.GetComponent<SpriteRenderer>() is not { } sprite)
        {
            piece.LocalScale = Vector3.Zero;
            return;
        }
        sprite.FadeTo(0f, StartMarkFadeSeconds).OnComplete(() => piece.LocalScale = Vector3.Zero);
    }

    // a closed curve runs on past its start to shape the join; the polygon stops where it meets the start
    List<Vector3> FillOutline(int pathPoints)
    {
        if (!LoopLine) return [.. CurvedPath];
        var closing = Settings.curveSegmentCount * (pathPoints - 2);
        return CurvedPath.GetRange(0, Math.Min(closing, CurvedPath.Count));
    }
}
