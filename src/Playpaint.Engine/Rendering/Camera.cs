using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// An orthographic camera at its node's position. An enabled camera renders every frame, in
/// ascending <see cref="depth"/>, into its <see cref="targetTexture"/> or the screen; a disabled
/// one renders only when <see cref="Render"/> is called. It sees the renderers whose node layer
/// is in <see cref="cullingMask"/> and the meshes queued for it by <see cref="Graphics.DrawMesh"/>.
/// Pixel coordinates of the target run from the bottom-left, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    readonly List<DrawItem> items = [];
    readonly List<QueuedMesh> queued = [];
    float? aspectOverride;
    long sequence;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize { get; set; } = 5f;
    /// <summary>Where it renders; null for the screen.</summary>
    public RenderTexture? targetTexture { get; set; }
    /// <summary>Bit i set: renderers on layer i are seen.</summary>
    public int cullingMask { get; set; } = -1;
    /// <summary>Clear to <see cref="backgroundColor"/> or keep the target's contents.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>The clear colour.</summary>
    public Color backgroundColor { get; set; } = Color.black;
    /// <summary>Cameras render in ascending depth; higher draws over lower on the same target.</summary>
    public float depth { get; set; }

    /// <summary>Width ÷ height of the view; the target's by default.</summary>
    public float aspect
    {
        get => aspectOverride ?? (float)pixelWidth / pixelHeight;
        set => aspectOverride = value;
    }

    /// <summary>Goes back to the target's aspect.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>
    /// Shows the <paramref name="world"/> rectangle as large as fits in the <paramref name="room"/>
    /// rectangle of the screen (points), centred in it; a camera drawing to the screen.
    /// </summary>
    public void Frame(Rect world, Rect room)
    {
        var k = MathF.Min(room.width / world.width, room.height / world.height);
        if (!(k > 0f) || float.IsInfinity(k)) return;
        var screen = new Vector2(Screen.width, Screen.height);
        orthographicSize = screen.Y / 2f / k;
        var at = world.center - (room.center - screen / 2f) / k;
        Node.LocalPosition = new Vector3(at, Node.LocalPosition.Z);
    }

    /// <summary>Width of the target in pixels.</summary>
    public int pixelWidth => targetTexture?.width ?? Screen.width;
    /// <summary>Height of the target in pixels.</summary>
    public int pixelHeight => targetTexture?.height ?? Screen.height;

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = Node.Position;
            var hh = orthographicSize;
            var hw = hh * aspect;
            return new Rect(p.X - hw, p.Y - hh, 2f * hw, 2f * hh);
        }
    }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera that renders to the screen.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = WorldRenderables.Of(World.Current).Cameras;
            return cameras.Find(c => c.Node.Tag == "MainCamera") ?? cameras.Find(c => c.targetTexture == null);
        }
    }

    /// <summary>The enabled cameras of the current world in rendering order.</summary>
    public static IReadOnlyList<Camera> allCameras => Sorted(World.Current);

    /// <summary>A screen point (pixels of the target; z = distance from the camera) as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ViewRect;
        return new Vector3(v.x + screen.X / pixelWidth * v.width, v.y + screen.Y / pixelHeight * v.height, Node.Position.Z + screen.Z);
    }

    /// <summary>A world point as pixels of the target (z = distance from the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = ViewRect;
        return new Vector3((world.X - v.x) / v.width * pixelWidth, (world.Y - v.y) / v.height * pixelHeight, world.Z - Node.Position.Z);
    }

    /// <summary>Draws what the camera sees now, whether it is enabled or not.</summary>
    public void Render()
    {
        var device = Graphics.Device;
        if (device == null || targetTexture is { IsDisposed: true }) return;
        Collect();
        device.BeginPass(targetTexture, ViewRect, clearFlags == CameraClearFlags.SolidColor, backgroundColor);
        foreach (var item in items)
        {
            try
            {
                if (item.Renderer != null) item.Renderer.Draw(device);
                else device.Draw(item.Queued.Mesh, item.Queued.Matrix, item.Queued.Material?.mainTexture, item.Queued.Material, Color.white);
            }
            catch (Exception e) { Log.Error($"{(object?)item.Renderer ?? item.Queued.Mesh} failed to draw: {e}"); }
        }
        device.EndPass();
        items.Clear();
        queued.Clear();
    }

    internal void Queue(QueuedMesh mesh) => queued.Add(mesh);

    internal bool HasQueued => queued.Count > 0;

    void Collect()
    {
        items.Clear();
        foreach (var r in WorldRenderables.Of(World).Renderers)
            if (Sees(r.Node.Layer)) items.Add(new DrawItem(r.sortingOrder, r.Node.Position.Z, r.Sequence, r, default));
        foreach (var q in queued)
            if (Sees(q.Layer)) items.Add(new DrawItem(0, 0f, q.Sequence, null, q));
        foreach (var q in Graphics.QueuedForAll)
            if (Sees(q.Layer)) items.Add(new DrawItem(0, 0f, q.Sequence, null, q));
        items.Sort(static (a, b) =>
        {
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
            return a.Sequence.CompareTo(b.Sequence);
        });
    }

    bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>Renders every enabled camera of <paramref name="world"/> in depth order; queued meshes are dropped afterwards.</summary>
    internal static void RenderAll(World world)
    {
        foreach (var c in Sorted(world)) c.Render();
        foreach (var c in WorldRenderables.Of(world).Cameras) c.queued.Clear();
        Graphics.QueuedForAll.Clear();
    }

    /// <summary>True when the first camera to draw on the screen this frame clears it anyway.</summary>
    internal static bool ScreenClearedByCamera(World world) =>
        Sorted(world).Find(c => c.targetTexture == null) is { clearFlags: CameraClearFlags.SolidColor };

    static List<Camera> Sorted(World world)
    {
        var list = new List<Camera>(WorldRenderables.Of(world).Cameras);
        list.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.sequence.CompareTo(b.sequence));
        return list;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        sequence = WorldRenderables.NextSequence();
        WorldRenderables.Of(World).Cameras.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => WorldRenderables.Of(World).Cameras.Remove(this);

    readonly record struct DrawItem(int Order, float Z, long Sequence, Renderer? Renderer, QueuedMesh Queued);
}
