namespace ContentBuilder;

/// <summary>Finds the repository root: the nearest folder at or above a start folder holding the solution file.</summary>
public static class RepoLocator
{
    public const string SolutionFile = "Playpaint.slnx";

    public static string? FindRoot(string startFolder)
    {
        for (var dir = new DirectoryInfo(startFolder); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        }
        return null;
    }
}
