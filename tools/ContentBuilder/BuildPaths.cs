namespace ContentBuilder;

/// <summary>Folders of one build: authored sources, generated assets and the builder's own sources (hashed when known).</summary>
public sealed record BuildPaths(string Source, string Assets, string? BuilderSource);
