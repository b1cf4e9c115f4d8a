namespace Playpaint.Engine.Backend;

/// <summary>How the window is shown: its rectangle when windowed (kept while full screen, to come back to) and whether it fills its monitor.</summary>
public readonly record struct WindowState(WindowPlacement Windowed, bool FullScreen);
