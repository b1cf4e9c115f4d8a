namespace Playpaint.Shell;

/// <summary>The activities the hub opens; each is played by the scene <see cref="ActivityScenes"/> names for it.</summary>
public enum HubActivity
{
    Coloring,
    Glow,
    ColorByNumber,
    Tracing,
    DressUp,
    MakeDress,
    Laundry,
}
