using System.Security.Cryptography;
using System.Text.Json;

namespace ContentBuilder;

/// <summary>
/// assets/content-hashes.json: the SHA-256 of every source the assets were built from (assets-src and the
/// builder's own code) and of every generated file, keyed by repository-relative path, so a check can tell
/// that assets/ is stale without rebuilding it.
/// </summary>
public sealed record ContentHashes(SortedDictionary<string, string> Sources, SortedDictionary<string, string> Generated)
{
    public const string FileName = "content-hashes.json";
    public const string SourcePrefix = "assets-src/";
    public const string AssetsPrefix = "assets/";
    public const string BuilderPrefix = "tools/ContentBuilder/";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        NewLine = "\n",
    };

    /// <summary>Hashes the current sources: every file under the source folder and the builder's .cs and .csproj files.</summary>
    public static SortedDictionary<string, string> HashSources(string sourceDir, string? builderDir)
    {
        var hashes = HashTree(sourceDir, SourcePrefix, _ => true);
        if (builderDir != null)
        {
            foreach (var (path, hash) in HashTree(builderDir, BuilderPrefix, IsBuilderSource))
                hashes.Add(path, hash);
        }
        return hashes;
    }

    /// <summary>Hashes every generated file under the assets folder except this record itself.</summary>
    public static SortedDictionary<string, string> HashGenerated(string assetsDir) =>
        HashTree(assetsDir, AssetsPrefix, relative => relative != FileName);

    public static ContentHashes Compute(BuildPaths paths) =>
        new(HashSources(paths.Source, paths.BuilderSource), HashGenerated(paths.Assets));

    /// <summary>Reads a record; null when the file is missing or unreadable.</summary>
    public static ContentHashes? Read(string assetsDir)
    {
        try
        {
            var record = JsonSerializer.Deserialize<ContentHashes>(File.ReadAllText(Path.Combine(assetsDir, FileName)), Options);
            return record?.Sources == null || record.Generated == null ? null : record;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    public void Write(string assetsDir) =>
        File.WriteAllText(Path.Combine(assetsDir, FileName), JsonSerializer.Serialize(this, Options) + "\n");

    private static bool IsBuilderSource(string relative) =>
        (relative.EndsWith(".cs", StringComparison.Ordinal) || relative.EndsWith(".csproj", StringComparison.Ordinal))
        && !relative.StartsWith("bin/", StringComparison.Ordinal) && !relative.StartsWith("obj/", StringComparison.Ordinal);

    private static SortedDictionary<string, string> HashTree(string root, string prefix, Func<string, bool> include)
    {
        var hashes = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(root))
            return hashes;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (include(relative))
                hashes.Add(prefix + relative, Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file))));
        }
        return hashes;
    }
}
