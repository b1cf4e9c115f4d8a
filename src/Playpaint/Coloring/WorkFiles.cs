using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Coloring;

/// <summary>Names of the chosen picture's work in the "My Works" folder, and the save still being written.</summary>
internal static class WorkFiles
{
    /// <summary>The full-size work's tag: category + "_image_" + work name.</summary>
    public static string ImageTag(string workName) => TextureStore.ImageTag(Globale.SelectedCategoryID, workName);

    /// <summary>The half-size display copy's tag: category + "_display_" + work name.</summary>
    public static string DisplayTag(string workName) => TextureStore.DisplayTag(Globale.SelectedCategoryID, workName);

    /// <summary>Where the full-size work of <paramref name="workName"/> lives.</summary>
    public static string FullPath(string workName) => TextureStore.filePath + ImageTag(workName);

    /// <summary>Whether a saved work of <paramref name="workName"/> is there; a name from the network that is no plain file name never is.</summary>
    public static bool Exists(string workName) => SafeFileName.IsValid(workName) && File.Exists(FullPath(workName));

    /// <summary>Completes when the last save of this run is on disk.</summary>
    public static Task Pending { get; set; } = Task.CompletedTask;
}
