using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Desktop stand-in for a share sheet: logs the file and opens the folder holding it, so the
/// user can pass it on with the desktop's own tools.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    private readonly IProcessLauncher launcher;

    /// <summary>Creates a share sheet that opens folders through <paramref name="launcher"/>.</summary>
    public DesktopShareSheet(IProcessLauncher launcher) => this.launcher = launcher;

    /// <inheritdoc/>
    public void Share(string filePath, string subject, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!File.Exists(filePath) || folder == null)
        {
            Log.Warn($"Nothing to share, file not found: {filePath}");
            return;
        }
        Log.Info($"Share ({subject}): {filePath}");
        DesktopUrlOpener.Launch(launcher, folder);
    }
}
