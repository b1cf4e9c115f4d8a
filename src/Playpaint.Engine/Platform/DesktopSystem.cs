namespace Playpaint.Engine.Platform;

/// <summary>The desktops whose folder conventions the app follows.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and other XDG desktops.</summary>
    Linux,
    /// <summary>Windows.</summary>
    Windows,
    /// <summary>macOS.</summary>
    MacOS,
}
