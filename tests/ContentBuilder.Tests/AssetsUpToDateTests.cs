/*
 * Compares the hashes stored in assets/ with hashes taken now from assets-src,
 * tools/ContentBuilder and the generated output. Both comparisons go through Differences and are
 * joined into one list, so a single failure names every stale path. Nothing is rebuilt here; a
 * failure is cured by running the builder and committing what it writes.
 */
namespace ContentBuilder.Tests;

/// <summary>assets/ is committed: it must match the recorded hashes of its sources and of itself.</summary>
public class AssetsUpToDateTests
{
    private const string Fix = "regenerate with: dotnet run --project tools/ContentBuilder";

    private static readonly string Root = RepoLocator.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("repository root not found");

    [Fact]
    public void Assets_MatchTheirSourcesAndTheRecord()
    {
        var recorded = ContentHashes.Read(Path.Combine(Root, "assets"));
        Assert.True(recorded != null, $"assets/{ContentHashes.FileName} is missing or unreadable; {Fix}");

        var sources = ContentHashes.HashSources(Path.Combine(Root, "assets-src"), Path.Combine(Root, "tools", "ContentBuilder"));
        var generated = ContentHashes.HashGenerated(Path.Combine(Root, "assets"));
        var problems = Differences("source", recorded!.Sources, sources)
            .Concat(Differences("generated file", recorded.Generated, generated))
            .ToList();

        Assert.True(problems.Count == 0, $"assets/ is stale ({Fix}):\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Walks both dictionaries because a path can be absent from either side: current paths show up
    /// as new or changed, and recorded paths with no current entry as missing. Equal dictionaries
    /// yield nothing.
    /// </summary>
    private static IEnumerable<string> Differences(string kind, IReadOnlyDictionary<string, string> recorded, IReadOnlyDictionary<string, string> current)
    {
        foreach (var (path, hash) in current)
        {
            if (!recorded.TryGetValue(path, out var old))
                yield return $"  new {kind}: {path}";
            else if (old != hash)
                yield return $"  changed {kind}: {path}";
        }
        foreach (var path in recorded.Keys.Where(p => !current.ContainsKey(p)))
            yield return $"  missing {kind}: {path}";
    }
}
