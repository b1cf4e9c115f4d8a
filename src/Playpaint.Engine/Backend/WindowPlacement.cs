namespace Playpaint.Engine.Backend;

/// <summary>A rectangle on the desktop in window pixels: a window's client area or a monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Share of the monitor's height a first window takes, leaving room for panels and a title bar.</summary>
    public const float FirstWindowHeightShare = 0.85f;

    /// <summary>The smallest window the app allows.</summary>
    public const int MinWidth = 90, MinHeight = 160;

    /// <summary>The centre point.</summary>
    public (int X, int Y) Centre => (X + Width / 2, Y + Height / 2);

    /// <summary>True when the point lies inside.</summary>
    public bool Contains((int X, int Y) point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>
    /// The window of a new install on <paramref name="monitor"/>: the monitor's own shape (the
    /// screen follows any shape), as large as the height share allows, centred.
    /// </summary>
    public static WindowPlacement FirstOn(WindowPlacement monitor) =>
        CentredOn(monitor, (int)MathF.Round(monitor.Width * FirstWindowHeightShare), (int)MathF.Round(monitor.Height * FirstWindowHeightShare));

    /// <summary>A window of the given size in the middle of <paramref name="monitor"/>.</summary>
    public static WindowPlacement CentredOn(WindowPlacement monitor, int width, int height) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);

    /// <summary>
    /// This window brought wholly onto a monitor: the one under its centre, else (a monitor
    /// unplugged) the first, where it is centred. A window larger than its monitor shrinks to
    /// fit, keeping its shape.
    /// </summary>
    public WindowPlacement OntoMonitors(IReadOnlyList<WindowPlacement> monitors)
    {
        if (monitors.Count == 0) return this;
        var centre = Centre;
        WindowPlacement? under = null;
        foreach (var m in monitors) if (m.Contains(centre)) { under = m; break; }
        var monitor = under ?? monitors[0];
        var scale = MathF.Min(1f, MathF.Min((float)monitor.Width / Width, (float)monitor.Height / Height));
        var width = Math.Max(MinWidth, (int)(Width * scale));
        var height = Math.Max(MinHeight, (int)(Height * scale));
        if (under == null) return CentredOn(monitor, width, height);
        var x = Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        var y = Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return new WindowPlacement(x, y, width, height);
    }
}
