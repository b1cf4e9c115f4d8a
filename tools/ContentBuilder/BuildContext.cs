using ContentBuilder.Catalog;

namespace ContentBuilder;

/// <summary>What every build step needs: the folders, the authored catalogue, the output and the log.</summary>
internal sealed record BuildContext(BuildPaths Paths, CatalogSource Catalog, GeneratedFiles Output, Action<string> Log)
{
    public string Source(params string[] parts) => Path.Combine([Paths.Source, .. parts]);
}
