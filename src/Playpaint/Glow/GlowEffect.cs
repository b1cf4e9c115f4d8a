using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Glow;

/// <summary>
/// The glow look. Finished strokes are drawn once into two kept targets: the glow lines (layer 8)
/// at half size, the white cores (layer 10) at full size. Every frame the kept glow lines and the
/// stroke in progress are blurred at three sizes into a halo that is added as light over the dark
/// canvas, and the kept cores and the core in progress are drawn crisp on top. The work per frame
/// is the same for one stroke as for five hundred: a stroke costs only while it is drawn.
/// </summary>
public sealed class GlowEffect : Behaviour
{
    /// <summary>Layer of the composite pictures (halo and kept cores) the main camera shows.</summary>
    public const int EffectLayer = 12;
    /// <summary>Layer of the meshes queued to be kept; no renderer lives there.</summary>
    public const int BakeLayer = 13;
    /// <summary>Screen pixels per pixel of the glow targets.</summary>
    public const int GlowDownscale = 2;

    // ---- tuning ----
    /// <summary>Blur spread of the tight, middle and wide level, in pixels of each level's target.</summary>
    public float TightSpread = 1.6f, MidSpread = 2.2f, WideSpread = 2.6f;
    /// <summary>Weight of the tight, middle and wide blur (x, y, z) and of the lines themselves (w) in the halo.</summary>
    public Vector4 Gains = new(2.2f, 1.5f, 1.1f, 0.8f);

    // ---- scene references (set by the builder) ----
    /// <summary>Renders the stroke in progress (layer 8) over the kept glow lines.</summary>
    public Camera LiveCamera = null!;
    /// <summary>Draws queued glow lines into the kept glow target.</summary>
    public Camera GlowBakeCamera = null!;
    /// <summary>Draws queued white lines into the kept core target.</summary>
    public Camera CoreBakeCamera = null!;
    /// <summary>The halo over the whole screen.</summary>
    public SpriteRenderer Halo = null!;
    /// <summary>The kept cores over the whole screen.</summary>
    public SpriteRenderer Cores = null!;
    /// <summary>One direction of the blur.</summary>
    public Material BlurMaterial = null!;

    RenderTexture keptGlow = null!, live = null!, tightH = null!, tight = null!, midH = null!, mid = null!, wideH = null!, wide = null!, keptCores = null!;

    /// <summary>The kept glow lines (half size), for checks.</summary>
    public RenderTexture KeptGlow => keptGlow;
    /// <summary>The kept white cores (full size), for checks.</summary>
    public RenderTexture KeptCores => keptCores;

    /// <inheritdoc />
    protected override void Awake()
    {
        var (w, h) = (Math.Max(1, Screen.width / GlowDownscale), Math.Max(1, Screen.height / GlowDownscale));
        keptGlow = Target("kept glow lines", w, h);
        live = Target("glow lines", w, h);
        tightH = Target("tight blur across", w, h);
        tight = Target("tight blur", w, h);
        midH = Target("middle blur across", w / 2, h / 2);
        mid = Target("middle blur", w / 2, h / 2);
        wideH = Target("wide blur across", w / 4, h / 4);
        wide = Target("wide blur", w / 4, h / 4);
        keptCores = Target("kept cores", Screen.width, Screen.height);
        LiveCamera.targetTexture = live;
        GlowBakeCamera.targetTexture = keptGlow;
        CoreBakeCamera.targetTexture = keptCores;
        Halo.texture = tight;
        Halo.material!.SetTexture("_MidTex", mid);
        Halo.material.SetTexture("_WideTex", wide);
        Halo.material.SetTexture("_LinesTex", live);
        Cores.texture = keptCores;
    }

    static RenderTexture Target(string name, int w, int h) => new(Math.Max(1, w), Math.Max(1, h)) { name = name };

    /// <summary>Keeps the given finished lines on top of those kept so far.</summary>
    public void Keep(Line glow, Line white)
    {
        Queue(glow, white);
        Render(clear: false);
    }

    /// <summary>Forgets every kept line and keeps <paramref name="strokes"/> instead, in their order.</summary>
    public void KeepOnly(IEnumerable<(Line Glow, Line White)> strokes)
    {
        foreach (var (glow, white) in strokes) Queue(glow, white);
        Render(clear: true);
    }

    void Queue(Line glow, Line white)
    {
        Graphics.DrawMesh(glow.lineRenderer.Mesh, Matrix3x2.Identity, glow.meshRenderer.material, BakeLayer, GlowBakeCamera);
        Graphics.DrawMesh(white.lineRenderer.Mesh, Matrix3x2.Identity, white.meshRenderer.material, BakeLayer, CoreBakeCamera);
    }

    void Render(bool clear)
    {
        foreach (var camera in new[] { GlowBakeCamera, CoreBakeCamera })
        {
            camera.clearFlags = clear ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
            camera.backgroundColor = Color.clear;
            camera.Render();
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!Graphics.HasDevice) return;
        // the stroke in progress over a copy of the kept lines, so the kept ones are never redrawn
        Graphics.Blit(keptGlow, live);
        LiveCamera.Render();
        Blur(live, tightH, new Vector2(TightSpread, 0f));
        Blur(tightH, tight, new Vector2(0f, TightSpread));
        Blur(tight, midH, new Vector2(MidSpread, 0f));
        Blur(midH, mid, new Vector2(0f, MidSpread));
        Blur(mid, wideH, new Vector2(WideSpread, 0f));
        Blur(wideH, wide, new Vector2(0f, WideSpread));
        Halo.material!.SetVector("_Gains", Gains);
    }

    // the step is in pixels of the target: a pass into a smaller target also halves the picture
    void Blur(RenderTexture source, RenderTexture target, Vector2 spread)
    {
        BlurMaterial.SetVector("_Direction", new Vector4(spread.X / target.width, spread.Y / target.height, 0f, 0f));
        Graphics.Blit(source, target, BlurMaterial);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var t in new[] { keptGlow, live, tightH, tight, midH, mid, wideH, wide, keptCores }) t?.Release();
    }
}
