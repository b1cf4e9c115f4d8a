using Playpaint.Shell;

namespace Playpaint.Glow;

/// <summary>What the glow scene takes from the hub: the chosen template.</summary>
public sealed record GlowVisit(int TemplateIndex)
{
    /// <summary>The hub's choice, read once when the scene is built.</summary>
    public static GlowVisit FromShared() => new(Globale.GlowImageSelected);
}
