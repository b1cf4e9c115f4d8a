using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Shader = Playpaint.Engine.Rendering.Shader;
using Texture = Playpaint.Engine.Rendering.Texture;
using Texture2D = Playpaint.Engine.Rendering.Texture2D;

namespace Playpaint.Engine.Backend;

/// <summary>
/// GPU copies of textures and render targets, and compiled shader programs: made on first use,
/// re-uploaded when a texture's version changes, freed when the owner is disposed or released,
/// or when it is collected without either (swept on the main thread).
/// </summary>
internal sealed class GpuResources : IDisposable
{
    const int SweepEveryFrames = 120;

    readonly List<Owned> owned = [];
    readonly List<(WeakReference<Shader> Owner, ShaderProgram Program)> programs = [];
    readonly int glThread = Environment.CurrentManagedThreadId;
    // textures disposed on worker threads (downloads, decoders) are freed on the GL thread
    readonly System.Collections.Concurrent.ConcurrentQueue<Texture> freeOnGlThread = new();
    int frames;
    int fullCollections;

    public GpuResources()
    {
        Texture2D.Disposed += Free;
        RenderTexture.Released += Free;
    }

    /// <summary>The GL texture to sample for <paramref name="texture"/> (uploaded or created as needed); 0 when it is gone.</summary>
    public uint TextureId(Texture texture) => texture switch
    {
        Texture2D t => Upload(t).Texture.Id,
        RenderTexture r => Target(r).Texture.Id,
        _ => 0,
    };

    /// <summary>The render target of <paramref name="target"/>, created (and cleared to transparent) on first use.</summary>
    public RenderTexture2D Target(RenderTexture target)
    {
        if (target.GpuHandle is GpuTarget existing)
        {
            ApplySampling(existing.Target.Texture, target, ref existing.Smooth, ref existing.Repeat);
            return existing.Target;
        }
        if (target.IsDisposed) return default;
        var rt = LoadColorTarget(target.width, target.height);
        NativeCounts.TargetMade();
        Raylib.BeginTextureMode(rt);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Raylib.EndTextureMode();
        var gpu = new GpuTarget(rt);
        target.GpuHandle = gpu;
        ApplySampling(rt.Texture, target, ref gpu.Smooth, ref gpu.Repeat, force: true);
        owned.Add(new Owned(new WeakReference<Texture>(target), gpu));
        return rt;
    }

    // colour only: 2D drawing needs no depth, and clearing one costs as much as the colour
    static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) Diagnostics.Log.Error($"Render target {width}x{height} is incomplete");
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new RlTexture { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>The program of <paramref name="shader"/>, compiled on first use; null (standard program) when it does not compile.</summary>
    public ShaderProgram? Program(Shader shader)
    {
        if (shader.GpuHandle is ShaderProgram ready) return ready;
        var program = ShaderProgram.Of(shader);
        if (program == null) return null;
        programs.Add((new WeakReference<Shader>(shader), program));
        NativeCounts.ProgramMade();
        return program;
    }

    /// <summary>True for an uploaded picture without a transparent pixel (drawn without blending).</summary>
    public bool IsOpaque(Texture texture) => texture.GpuHandle is GpuTexture { Opaque: true };

    unsafe GpuTexture Upload(Texture2D texture)
    {
        var gpu = texture.GpuHandle as GpuTexture;
        if (gpu != null && (gpu.Texture.Width != texture.width || gpu.Texture.Height != texture.height))
        {
            Rlgl.UnloadTexture(gpu.Texture.Id);
            NativeCounts.TextureFreed();
            owned.RemoveAll(o => o.Gpu == gpu);
            texture.GpuHandle = gpu = null;
        }
        if (texture.IsDisposed) return gpu ?? new GpuTexture(default);
        // the pixels are read only to upload them: a shipped picture lets its CPU copy go once on the GPU,
        // and reading them on every draw would decode the file again
        if (gpu == null)
        {
            fixed (Color32* pixels = texture.Pixels)
            {
                var id = Rlgl.LoadTexture(pixels, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
                NativeCounts.TextureMade();
                gpu = new GpuTexture(new RlTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 })
                { Version = texture.Version, Opaque = AllOpaque(texture.Pixels) };
            }
            texture.GpuHandle = gpu;
            owned.Add(new Owned(new WeakReference<Texture>(texture), gpu));
            ApplySampling(gpu.Texture, texture, ref gpu.Smooth, ref gpu.Repeat, force: true);
            // a picture of the shipped content: the GPU copy is enough, the file gives the pixels again
            if (texture.ReleasePixelsOnUpload) texture.ReleasePixels();
        }
        else if (gpu.Version != texture.Version)
        {
            fixed (Color32* pixels = texture.Pixels)
                Rlgl.UpdateTexture(gpu.Texture.Id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, pixels);
            gpu.Version = texture.Version;
            gpu.Opaque = AllOpaque(texture.Pixels);
        }
        ApplySampling(gpu.Texture, texture, ref gpu.Smooth, ref gpu.Repeat);
        gpu.LastDrawnFrame = frames;
        return gpu;
    }

    /// <summary>Counts <paramref name="texture"/> as drawn this frame: it is on the screen shown again.</summary>
    public void StillShown(Texture texture)
    {
        if (texture.GpuHandle is GpuTexture gpu) gpu.LastDrawnFrame = frames;
    }

    /// <summary>Unloads the GPU copies of pictures read from files that were not drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void ReleaseUnusedFor(int idleFrames)
    {
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            if (owned[i].Gpu is not GpuTexture gpu || frames - gpu.LastDrawnFrame < idleFrames) continue;
            if (!owned[i].Owner.TryGetTarget(out var owner) || owner is not Texture2D { ReleasePixelsOnUpload: true } picture) continue;
            picture.GpuHandle = null;
            owned.RemoveAt(i);
            Unload(gpu);
        }
    }

    static bool AllOpaque(Color32[] pixels)
    {
        foreach (var p in pixels) if (p.a != 255) return false;
        return true;
    }

    static void ApplySampling(RlTexture gl, Texture texture, ref bool smooth, ref bool repeat, bool force = false)
    {
        if (force || smooth != texture.Smooth)
        {
            smooth = texture.Smooth;
            Raylib.SetTextureFilter(gl, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        if (force || repeat != texture.Repeat)
        {
            repeat = texture.Repeat;
            Raylib.SetTextureWrap(gl, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
    }

    /// <summary>Frees GPU copies whose owners were collected; call once a frame.</summary>
    public void EndFrame()
    {
        while (freeOnGlThread.TryDequeue(out var disposed)) Free(disposed);
        // right after a full collection too: a scene change collects what the old scene dropped
        var full = GC.CollectionCount(GC.MaxGeneration);
        if (++frames % SweepEveryFrames != 0 && full == fullCollections) return;
        fullCollections = full;
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            if (owned[i].Owner.TryGetTarget(out _)) continue;
            Unload(owned[i].Gpu);
            owned.RemoveAt(i);
        }
        // a scene loads its own programs: they go with it, or every visit would leave its programs behind
        for (var i = programs.Count - 1; i >= 0; i--)
        {
            if (programs[i].Owner.TryGetTarget(out _)) continue;
            Unload(programs[i].Program);
            programs.RemoveAt(i);
        }
    }

    void Free(Texture texture)
    {
        if (Environment.CurrentManagedThreadId != glThread)
        {
            freeOnGlThread.Enqueue(texture);
            return;
        }
        if (texture.GpuHandle is not { } gpu) return;
        texture.GpuHandle = null;
        owned.RemoveAll(o => o.Gpu == gpu);
        Unload(gpu);
    }

    static void Unload(object gpu)
    {
        if (gpu is GpuTexture) NativeCounts.TextureFreed();
        else if (gpu is GpuTarget) NativeCounts.TargetFreed();
        else if (gpu is ShaderProgram) NativeCounts.ProgramFreed();
        if (!Raylib.IsWindowReady()) return;
        if (gpu is GpuTexture t) Rlgl.UnloadTexture(t.Texture.Id);
        else if (gpu is GpuTarget r) Raylib.UnloadRenderTexture(r.Target);
        else if (gpu is ShaderProgram p) Raylib.UnloadShader(p.Gl);
    }

    public void Dispose()
    {
        Texture2D.Disposed -= Free;
        RenderTexture.Released -= Free;
        foreach (var o in owned)
        {
            if (o.Owner.TryGetTarget(out var t)) t.GpuHandle = null;
            Unload(o.Gpu);
        }
        owned.Clear();
        foreach (var (shader, program) in programs)
        {
            if (shader.TryGetTarget(out var s)) s.GpuHandle = null;
            Unload(program);
        }
        programs.Clear();
    }

    sealed class GpuTexture(RlTexture texture)
    {
        public readonly RlTexture Texture = texture;
        public int Version, LastDrawnFrame;
        public bool Smooth, Repeat, Opaque;
    }

    sealed class GpuTarget(RenderTexture2D target)
    {
        public readonly RenderTexture2D Target = target;
        public bool Smooth, Repeat;
    }

    readonly record struct Owned(WeakReference<Texture> Owner, object Gpu);
}
