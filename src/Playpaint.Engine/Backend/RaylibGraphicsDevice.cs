using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Raylib_cs;
using BlendMode = Playpaint.Engine.Rendering.BlendMode;
using Color = Playpaint.Engine.Core.Color;
using Material = Playpaint.Engine.Rendering.Material;
using Mesh = Playpaint.Engine.Rendering.Mesh;
using Texture = Playpaint.Engine.Rendering.Texture;
using Texture2D = Playpaint.Engine.Rendering.Texture2D;

namespace Playpaint.Engine.Backend;

/// <summary>
/// Draws through rlgl's batch in y-up coordinates on every target: each pass sets an
/// orthographic projection of its view rectangle, so GL row 0 is the bottom row, as in
/// <see cref="Texture2D"/>. Draws with a shader flush the batch around themselves so their
/// uniforms and extra textures apply to them alone.
/// </summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    const int FirstExtraUnit = 1, MaxExtraUnits = 7;

    RenderTexture screen;
    readonly Mesh blitQuad = new() { name = "blit quad" };
    readonly List<int> boundUnits = [];
    bool inPass;
    // the pass in progress draws on the screen target
    bool onScreen;
    bool blendOff;

    public RaylibGraphicsDevice(RenderTexture screen)
    {
        this.screen = screen;
        Resources = new GpuResources();
        blitQuad.vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        blitQuad.uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        blitQuad.triangles = [0, 1, 2, 0, 2, 3];
    }

    public GpuResources Resources { get; }

    /// <summary>The render target the screen is drawn into before it is shown in the window.</summary>
    public RenderTexture2D ScreenTarget => Resources.Target(screen);

    /// <summary>The screen's render target (window pixels).</summary>
    public RenderTexture ScreenTexture => screen;

    /// <summary>Draws the screen into <paramref name="next"/> from now on (window pixels), freeing the one before.</summary>
    public void UseScreen(RenderTexture next)
    {
        EndPass();
        var old = screen;
        screen = next;
        old.Release();
    }

    // the screen target holds window pixels, while passes and clips on it are given in screen points
    Vector2 PixelsPerPoint => new((float)screen.width / Screen.width, (float)screen.height / Screen.height);

    /// <summary>Passes begun so far, into any target: one begun outside the frame's own drawing may change what the screen shows.</summary>
    public int PassesBegun { get; private set; }

    public void BeginPass(RenderTexture? target, Rect view, bool clear, Color background)
    {
        if (inPass) EndPass();
        var t = target ?? screen;
        PassesBegun++;
        onScreen = t == screen;
        var rt = Resources.Target(t);
        inPass = true;
        Raylib.BeginTextureMode(rt);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(view.x, view.xMax, view.y, view.yMax, -1000, 1000);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        SetBlend(BlendMode.Alpha);
        SetClip(null);
        if (!clear) return;
        var c = background.ToColor32();
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Rlgl.ClearScreenBuffers();
    }

    public void EndPass()
    {
        if (!inPass) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        inPass = false;
    }

    /// <summary>While set, passes on the screen target draw (and clear) only inside this rectangle of it: the part that changed.</summary>
    public Rect? ScreenArea { get; set; }

    public void SetClip(Rect? area)
    {
        Rlgl.DrawRenderBatchActive();
        if (onScreen && ScreenArea is { } limit) area = area is { } wanted ? Intersection(wanted, limit) : limit;
        if (area is not { } a)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        if (onScreen)
        {
            var k = PixelsPerPoint;
            a = new Rect(a.x * k.X, a.y * k.Y, a.width * k.X, a.height * k.Y);
        }
        var x0 = (int)MathF.Floor(a.x);
        var y0 = (int)MathF.Floor(a.y);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, (int)MathF.Ceiling(a.xMax) - x0), Math.Max(0, (int)MathF.Ceiling(a.yMax) - y0));
    }

    static Rect Intersection(Rect a, Rect b)
    {
        var min = System.Numerics.Vector2.Max(a.min, b.min);
        return Rect.MinMax(min, System.Numerics.Vector2.Max(min, System.Numerics.Vector2.Min(a.max, b.max)));
    }

    public void Draw(Mesh mesh, Matrix3x2 transform, Texture? texture, Material? material, Color tint)
    {
        var tris = mesh.triangles;
        if (tris.Length == 0) return;
        var plain = texture == null || texture.IsDisposed;
        var textureId = plain ? Rlgl.GetTextureIdDefault() : Resources.TextureId(texture!);
        if (textureId == 0) return;
        var program = material?.shader is { } s ? Resources.Program(s) : null;
        var opaque = program == null && tint.a >= 1f && mesh.colors32.Length == 0 && (plain || Resources.IsOpaque(texture!));
        SetBlend(material?.blendMode ?? BlendMode.Alpha, opaque);
        if (program != null) BeginProgram(program, material!);
        Emit(mesh, transform, textureId, tint);
        if (program != null) EndProgram();
    }

    /// <summary>Draws with a GL texture the backend owns (the font atlas), standard program, alpha blend.</summary>
    public void DrawWithTexture(Mesh mesh, Matrix3x2 transform, uint textureId, Color tint)
    {
        SetBlend(BlendMode.Alpha);
        Emit(mesh, transform, textureId, tint);
    }

    void Emit(Mesh mesh, Matrix3x2 m, uint textureId, Color tint)
    {
        var verts = mesh.vertices;
        var cols = mesh.colors32;
        var uvs = mesh.uv;
        var tris = mesh.triangles;
        var t = tint.ToColor32();
        var plainTint = t == new Color32(255, 255, 255, 255);
        var count = tris.Length - tris.Length % 3;
        // rlgl's batch: a texture change may open a draw call in quad mode and a mode change
        // resets the texture, so the texture is set on both sides of Begin
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        for (var i = 0; i < count; i++)
        {
            var index = tris[i];
            if ((uint)index >= (uint)verts.Length) continue;
            var c = index < cols.Length ? cols[index] : new Color32(255, 255, 255, 255);
            if (!plainTint) c = new Color32((byte)(c.r * t.r / 255), (byte)(c.g * t.g / 255), (byte)(c.b * t.b / 255), (byte)(c.a * t.a / 255));
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
            var uv = index < uvs.Length ? uvs[index] : Vector2.Zero;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            var v = verts[index];
            Rlgl.Vertex2f(v.X * m.M11 + v.Y * m.M21 + m.M31, v.X * m.M12 + v.Y * m.M22 + m.M32);
        }
        Rlgl.End();
    }

    void BeginProgram(ShaderProgram program, Material material)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program.Gl);
        program.Apply(material);
        var unit = FirstExtraUnit;
        foreach (var (name, texture) in material.Textures)
        {
            if (name == Material.MainTex || unit >= FirstExtraUnit + MaxExtraUnits) continue;
            var id = texture == null || texture.IsDisposed ? Rlgl.GetTextureIdDefault() : Resources.TextureId(texture);
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(id);
            // uploading the next texture binds it on the active unit: back to unit 0 before it
            Rlgl.ActiveTextureSlot(0);
            boundUnits.Add(unit);
            program.SetSampler(name, unit);
            unit++;
        }
    }

    void EndProgram()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var unit in boundUnits)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }
        boundUnits.Clear();
        Rlgl.ActiveTextureSlot(0);
        Raylib.EndShaderMode();
    }

    // llvmpipe and most GPUs fill fastest with blending off: opaque draws and copies turn it off
    internal void SetBlend(BlendMode mode, bool opaque = false)
    {
        var off = mode == BlendMode.Replace || opaque && mode == BlendMode.Alpha;
        if (off != blendOff)
        {
            Rlgl.DrawRenderBatchActive();
            if (off) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
            blendOff = off;
        }
        if (off) return;
        if (mode == BlendMode.Additive)
        {
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
            return;
        }
        // colour over by alpha; alpha accumulates so transparent targets stay right
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    public void Blit(Texture? source, RenderTexture target, Material? material)
    {
        // passes do not nest: a blit ends the pass in progress
        EndPass();
        BeginPass(target, new Rect(0, 0, 1, 1), clear: false, Color.clear);
        var replace = new Material(material ?? new Material()) { blendMode = BlendMode.Replace };
        Draw(blitQuad, Matrix3x2.Identity, source ?? material?.mainTexture ?? Texture2D.whiteTexture, replace, Color.white);
        EndPass();
    }

    public unsafe void ReadPixels(RenderTexture source, Color32[] into)
    {
        Rlgl.DrawRenderBatchActive();
        var rt = Resources.Target(source);
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        NativeCounts.ImageMade();
        try
        {
            new ReadOnlySpan<Color32>(image.Data, Math.Min(into.Length, image.Width * image.Height)).CopyTo(into);
        }
        finally
        {
            Raylib.UnloadImage(image);
            NativeCounts.ImageFreed();
        }
    }

    public void ReleaseTexturesUnusedFor(int frames) => Resources.ReleaseUnusedFor(frames);

    // a rectangle of screen points, each point taking the window pixel under its centre
    public void ReadScreen(int x, int y, int width, int height, Color32[] into)
    {
        var all = new Color32[screen.width * screen.height];
        ReadPixels(screen, all);
        var k = PixelsPerPoint;
        for (var row = 0; row < height; row++)
        {
            var py = Math.Min(screen.height - 1, (int)((y + row + 0.5f) * k.Y));
            for (var column = 0; column < width; column++)
            {
                var px = Math.Min(screen.width - 1, (int)((x + column + 0.5f) * k.X));
                into[row * width + column] = all[px + py * screen.width];
            }
        }
    }

    public void Dispose()
    {
        Resources.Dispose();
    }
}
