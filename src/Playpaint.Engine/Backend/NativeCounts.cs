namespace Playpaint.Engine.Backend;

/// <summary>
/// How many GPU textures, render targets, shader programs and raylib images the backend holds right now, so a
/// test can see that a scene frees everything it made when it ends.
/// </summary>
public static class NativeCounts
{
    static int textures, targets, programs, images;

    /// <summary>GL textures of pictures (render targets' colour textures not counted).</summary>
    public static int Textures => Volatile.Read(ref textures);

    /// <summary>Render targets (framebuffer and colour texture).</summary>
    public static int Targets => Volatile.Read(ref targets);

    /// <summary>Compiled shader programs.</summary>
    public static int Programs => Volatile.Read(ref programs);

    /// <summary>raylib images (CPU pixel buffers in native memory).</summary>
    public static int Images => Volatile.Read(ref images);

    internal static void TextureMade() => Interlocked.Increment(ref textures);
    internal static void TextureFreed() => Interlocked.Decrement(ref textures);
    internal static void TargetMade() => Interlocked.Increment(ref targets);
    internal static void TargetFreed() => Interlocked.Decrement(ref targets);
    internal static void ProgramMade() => Interlocked.Increment(ref programs);
    internal static void ProgramFreed() => Interlocked.Decrement(ref programs);
    internal static void ImageMade() => Interlocked.Increment(ref images);
    internal static void ImageFreed() => Interlocked.Decrement(ref images);
}
