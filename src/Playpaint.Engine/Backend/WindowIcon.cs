using Playpaint.Engine.Diagnostics;
using Raylib_cs;

namespace Playpaint.Engine.Backend;

/// <summary>The open window's icon, shown by the desktop in its task bar and window list.</summary>
internal static class WindowIcon
{
    /// <summary>Gives the window the picture in <paramref name="file"/>; a missing or unreadable one is logged and the desktop's default icon stays.</summary>
    public static unsafe void Set(string file)
    {
        if (!File.Exists(file))
        {
            Log.Warn($"Window icon {file} not found; the window keeps the desktop's default icon");
            return;
        }
        var image = Raylib.LoadImage(file);
        if (image.Data == null)
        {
            Log.Warn($"Window icon {file} cannot be decoded; the window keeps the desktop's default icon");
            return;
        }
        // the desktop takes 8-bit RGBA only
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
