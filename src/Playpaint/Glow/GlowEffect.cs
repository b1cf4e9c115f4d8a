using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Glow;

/// <summary>
/// The glow look. Finished strokes are drawn once into two kept targets: the glow lines (layer 8)
/// at half size, the white cores (layer 10) at full size. Every frame the stroke in progress is
/// drawn into a target of its own, the glow lines (it over the kept ones) are blurred at three
/// sizes, each level one pass, and summed at half size into a halo that is added as light over
/// the dark canvas; the kept cores and the core in progress are drawn crisp on top. Few passes
/// matter more than few pixels on a software rasteriser: each pass that reads the one before
/// waits for it. The work per frame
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
    /// <summary>Tap distance of the tight, middle and wide level, in pixels of each level's source.</summary>
    public float TightSpread = 1.25f, MidSpread = 1.5f, WideSpread = 1.5f;
    /// <summary>Weight of the tight, middle and wide blur (x, y, z) and of the lines themselves (w) in the halo.</summary>
    public Vector4 Gains = new(2.8f, 2.4f, 2.0f, 0.8f);

    // ---- scene references (set by the builder) ----
    /// <summary>Renders the stroke in progress (layer 8) into a target of its own.</summary>
    public Camera LiveCamera = null!;
    /// <summary>Draws queued glow lines into the kept glow target.</summary>
    public Camera GlowBakeCamera = null!;
    /// <summary>Draws queued white lines into the kept core target.</summary>
    public Camera CoreBakeCamera = null!;
    /// <summary>The halo over the whole screen.</summary>
    public SpriteRenderer Halo = null!;
    /// <summary>The kept cores over the whole screen.</summary>
    public SpriteRenderer Cores = null!;
    /// <summary>The tight blur of the lines in progress over the kept ones.</summary>
    public Material TightMaterial = null!;
    /// <summary>One wider level of the blur.</summary>
    public Material BlurMaterial = null!;
    /// <summary>Sums the lines and the three blurs into the halo.</summary>
    public Material HaloMaterial = null!;

    RenderTexture keptGlow = null!, live = null!, tight = null!, mid = null!, wide = null!, halo = null!, keptCores = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        var (w, h) = (Math.Max(1, Screen.width / GlowDownscale), Math.Max(1, Screen.height / GlowDownscale));
        keptGlow = Target("kept glow lines", w, h);
        live = Target("glow lines", w, h);
        // each level at half the size of the one before: the tight blur reads the lines at half
        // screen size and writes a quarter, so even the first level costs little
        tight = Target("tight blur", w / 2, h / 2);
        mid = Target("middle blur", w / 4, h / 4);
        wide = Target("wide blur", w / 8, h / 8);
        halo = Target("halo", w, h);
        keptCores = Target("kept cores", Screen.width, Screen.height);
        LiveCamera.targetTexture = live;
        GlowBakeCamera.targetTexture = keptGlow;
        CoreBakeCamera.targetTexture = keptCores;
        Halo.texture = halo;
        TightMaterial.SetTexture("_KeptTex", keptGlow);
        HaloMaterial.SetTexture("_KeptTex", keptGlow);
        HaloMaterial.SetTexture("_MidTex", mid);
        HaloMaterial.SetTexture("_WideTex", wide);
        HaloMaterial.SetTexture("_LinesTex", live);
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
        LiveCamera.Render();
        Pass(TightMaterial, live, tight, TightSpread);
        Pass(BlurMaterial, tight, mid, MidSpread);
        Pass(BlurMaterial, mid, wide, WideSpread);
        HaloMaterial.SetVector("_Gains", Gains);
        Graphics.Blit(tight, halo, HaloMaterial);
    }

    static void Pass(Material material, RenderTexture source, RenderTexture target, float spread)
    {
        material.SetVector("_Texel", new Vector4(spread / source.width, spread / source.height, 0f, 0f));
        Graphics.Blit(source, target, material);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var t in new[] { keptGlow, live, tight, mid, wide, halo, keptCores }) t?.Release();
    }
}
