/*
 * Lists the windows of the X display that DISPLAY names, by calling libX11 directly. All opens its
 * own connection, has Collect walk the window tree down from the root, and closes the connection
 * again, so the records it returns hold managed copies only. Collect calls Read for each child
 * window, and Read takes the title from XFetchName and the process id and icon from Cardinals.
 * Memory that Xlib hands out is freed by the method that asked for it.
 */
using System.Runtime.InteropServices;

namespace Playpaint.IntegrationTests;

/// <summary>The windows of this process's X display, read as a desktop's window list reads them.</summary>
internal static partial class X11Windows
{
    /// <summary>A window's title, the process that owns it, and its icon (ARGB, row by row from the top; empty when it has none).</summary>
    public sealed record Window(string? Title, int Pid, int IconWidth, int IconHeight, uint[] Icon);

    const string LibX11 = "libX11.so.6";
    const int Success = 0;

    /// <summary>Every window of the display, at any depth.</summary>
    public static List<Window> All()
    {
        var display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (display == 0) throw new InvalidOperationException("the X display cannot be opened");
        try
        {
            var windows = new List<Window>();
            Collect(display, XDefaultRootWindow(display), windows);
            return windows;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    static unsafe void Collect(nint display, nuint window, List<Window> windows)
    {
        // XQueryTree returns zero when it fails; that window's subtree is then left out and the
        // rest of the walk goes on.
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // A window id is a C unsigned long, so the list is stepped through in native-sized
                // items, not 32-bit ones.
                var child = ((nuint*)children)[i];
                // A window is listed before its descendants. The root is only the starting point
                // and is not listed itself.
                windows.Add(Read(display, child));
                Collect(display, child, windows);
            }
        }
        finally
        {
            // A window without children gives a null list and a count of zero, so there is nothing
            // to free.
            if (children != 0) _ = XFree(children);
        }
    }

    static Window Read(nint display, nuint window)
    {
        string? title = null;
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            title = Marshal.PtrToStringUTF8(name);
            _ = XFree(name);
        }
        var pid = Cardinals(display, window, "_NET_WM_PID");
        var icon = Cardinals(display, window, "_NET_WM_ICON");
        // the icon property is width, height, then width × height ARGB pixels
        return icon.Length >= 2
            ? new Window(title, pid.Length > 0 ? (int)pid[0] : 0, (int)icon[0], (int)icon[1], icon[2..])
            : new Window(title, pid.Length > 0 ? (int)pid[0] : 0, 0, 0, []);
    }

    // a property of 32-bit items: Xlib hands each one over in a C long
    static unsafe uint[] Cardinals(nint display, nuint window, string property)
    {
        // With onlyIfExists set, Xlib answers 0 for a name nobody has interned, and no window can
        // then carry that property.
        var atom = XInternAtom(display, property, onlyIfExists: 1);
        if (atom == 0) return [];
        // Offset and length count 32-bit units, so this asks for the whole property in one call.
        // The two zeros after them keep the property in place and accept any type.
        if (XGetWindowProperty(display, window, atom, 0, nint.MaxValue / 4, 0, 0, out _, out var format, out var items, out _, out var data) != Success || data == 0)
            return [];
        try
        {
            if (format != 32) return [];
            var values = new uint[(int)items];
            // On 64-bit Linux each item fills 8 bytes although only 32 bits count; stepping by
            // uint would read padding as every second value.
            for (var i = 0; i < values.Length; i++) values[i] = (uint)((nuint*)data)[i];
            return values;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(LibX11)]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(LibX11)]
    private static partial int XFree(nint data);
}
