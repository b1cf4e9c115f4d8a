namespace Playpaint.GrownUps;

/// <summary>One thing a child made, as a file on disk.</summary>
/// <param name="Path">The picture itself (what is exported and deleted).</param>
/// <param name="Kind">Where it was found.</param>
/// <param name="Time">The file's last write time (UTC).</param>
/// <param name="ThumbnailPath">A smaller copy to show in the grid; the picture itself when there is none.</param>
public sealed record Work(string Path, WorkKind Kind, DateTime Time, string ThumbnailPath)
{
    /// <summary>The work's file name, for log lines.</summary>
    public string Name => System.IO.Path.GetFileName(Path);
}
