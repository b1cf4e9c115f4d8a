/*
 * Reads the arguments, settles the folders, runs the pipeline and then draws the contact sheets if
 * asked. The exit code is 0 on success, 1 when the build fails and 2 when the arguments or the
 * repository folder cannot be resolved.
 */
namespace ContentBuilder;

/// <summary>Command line of the content builder: generates assets/ and optionally a contact sheet.</summary>
internal static class BuildCommand
{
    public static int Run(string[] args, Action<string> log)
    {
        string? src = null, output = null, contactSheet = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Null for the last argument, so an option without its value matches no case and ends
            // in the usage message.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--src" when value != null: src = value; i++; break;
                case "--out" when value != null: output = value; i++; break;
                case "--contact-sheet" when value != null: contactSheet = value; i++; break;
                default:
                    log($"Unknown argument \"{args[i]}\"; usage: [--src DIR] [--out DIR] [--contact-sheet FILE]");
                    return 2;
            }
        }

        var repoRoot = RepoLocator.FindRoot(Directory.GetCurrentDirectory());
        // The repository is needed only to fill in a missing folder. Past this check, repoRoot can
        // be null only when both options were given, which is what makes repoRoot! valid below.
        if (repoRoot == null && (src == null || output == null))
        {
            log("Playpaint.slnx not found above the current folder; run from the repository or pass --src and --out");
            return 2;
        }

        var paths = new BuildPaths(
            Path.GetFullPath(src ?? Path.Combine(repoRoot!, "assets-src")),
            Path.GetFullPath(output ?? Path.Combine(repoRoot!, "assets")),
            repoRoot == null ? null : Path.Combine(repoRoot, "tools", "ContentBuilder"));

        if (!AssetPipeline.Run(paths, log))
            return 1;
        if (contactSheet != null)
        {
            ContactSheet.Write(paths.Assets, Path.GetFullPath(contactSheet), log);
            // The second sheet goes beside the first: sheet.png gives sheet-dressup.png.
            Steps.DressUp.DressUpSheet.Write(paths.Assets, Path.ChangeExtension(Path.GetFullPath(contactSheet), null) + "-dressup.png", log);
        }
        return 0;
    }
}
