using System.Runtime.InteropServices;

namespace Playpaint.Engine.Platform;

/// <summary>
/// The C heap that raylib, Mesa and the runtime allocate from. With glibc every thread that
/// meets a busy heap gets an arena of its own, and each arena keeps the memory freed into it:
/// with a dozen threads decoding, uploading and serving at start-up that is tens of megabytes
/// held and never used again. Elsewhere (no glibc) both calls do nothing.
/// </summary>
public static partial class NativeHeap
{
    // glibc's mallopt parameter for the most arenas
    const int ArenaMax = -8;
    // and for the size from which a block gets a mapping of its own (fixed once set)
    const int MmapThreshold = -3;

    /// <summary>
    /// Allows two arenas and keeps large blocks (decoded images, GL staging copies) in mappings
    /// of their own, which go back to the system when freed; call first thing, before the threads
    /// start. Left alone, glibc raises its mapping threshold each time such a block is freed, and
    /// later images are carved from the arenas, which keep the pages.
    /// </summary>
    public static void LimitArenas()
    {
        Try(() => mallopt(ArenaMax, 2));
        Try(() => mallopt(MmapThreshold, 128 * 1024));
    }

    /// <summary>Gives the free memory at the top of each arena back to the system.</summary>
    public static void Trim() => Try(() => malloc_trim(0));

    static void Try(Func<int> call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
