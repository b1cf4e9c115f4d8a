namespace Playpaint.ContentServer;

/// <summary>Finds the served folder when none is configured.</summary>
internal static class ContentRootLocator
{
    static readonly string RelativeRoot = Path.Combine("assets", "server");

    /// <summary>The nearest "assets/server" above the executable, then above the working folder;
    /// the working folder's own when neither has one (it then serves 404s).</summary>
    public static string Resolve(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
            return Path.GetFullPath(configured);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, RelativeRoot);
                if (Directory.Exists(candidate))
                    return candidate;
            }
        }
        return Path.Combine(Directory.GetCurrentDirectory(), RelativeRoot);
    }
}
