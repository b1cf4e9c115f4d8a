using Playpaint.Engine.Platform;

namespace Playpaint.Coloring;

/// <summary>The chosen picture's saved work in the "My Works" folder, and the save still being written.</summary>
internal static class WorkFiles
{
    /// <summary>Whether a saved work of <paramref name="visit"/> is there; a name from the network that is no plain file name never is.</summary>
    public static bool Exists(ColoringVisit visit) => SafeFileName.IsValid(visit.WorkName) && File.Exists(visit.WorkPath);

    /// <summary>Completes when the last save of this run is on disk.</summary>
    public static Task Pending { get; set; } = Task.CompletedTask;
}
