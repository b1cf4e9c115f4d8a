namespace Playpaint.GrownUps;

/// <summary>What an export did: the folder it made, how many files it wrote, and the works it could not copy.</summary>
public sealed record ExportReport(string? Folder, int Written, IReadOnlyList<string> Failed);
