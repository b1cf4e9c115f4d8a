/*
 * Writes a small source tree into a temporary folder and runs the real asset pipeline on it, so
 * tests need not touch the repository's own content. The constructor lays down the default files;
 * a test then adds, overwrites or deletes some through Write and Delete before it calls Build or
 * TryBuild. Log gathers the lines of all runs of one fixture, and Dispose removes sources and
 * outputs together.
 */
namespace ContentBuilder.Tests;

/// <summary>A small assets-src tree in a temporary folder, with one build output folder per run.</summary>
internal sealed class SourceFixture : IDisposable
{
    private const string Page = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 720 848"><rect width="720" height="848" fill="#fff"/><circle cx="360" cy="424" r="200" fill="none" stroke="#000" stroke-width="12"/></svg>""";
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256"><rect x="20" y="20" width="216" height="216" rx="40" fill="currentColor"/></svg>""";

    /// <summary>
    /// The price keys are the numbers that begin the drawings' names, without leading zeros: "2"
    /// fits 02-dog and "12" fits 12-fox, while 03-owl has no entry.
    /// </summary>
    public const string Catalog = """
        {
          "catalogVersion": "7", "crossPromoVersion": "2",
          "ownPackageId": "com.playpaint.kids", "ownAppNumber": 1, "storeIdPrefix": "com.maker.",
          "categories": [ { "name": "Animals", "prices": { "2": 30 } }, { "name": "Food", "prices": {} } ],
          "onlinePrices": { "Animals": { "12": 25 } },
          "stickerPrices": { "1": 15 }, "patternPrices": {},
          "palette": [ { "color": "#FF0000", "price": 0, "glitterPrice": 10 }, { "color": "#00FF00", "price": 5, "glitterPrice": 0 } ]
        }
        """;

    /// <summary>
    /// The Guid gives each fixture its own folder, so tests running in parallel do not collide.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cb-fixture-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public SourceFixture()
    {
        Write("catalog.json", Catalog);
        Write("coloring/Animals/00-blank.svg", Page);
        Write("coloring/Animals/01-cat.svg", Page);
        Write("coloring/Animals/02-dog.svg", Page);
        Write("coloring/Food/00-blank.svg", Page);
        Write("online/Animals/03-owl.svg", Page);
        Write("online/Animals/12-fox.svg", Page);
        Write("glow/00-star.svg", Page);
        Write("stickers/00-sun.svg", Square);
        Write("stickers/01-moon.svg", Square);
        Write("patterns/00-dots.svg", Square);
        Write("apps/01-playpaint.svg", Square);
        Write("apps/02-space-cars.svg", Square);
        Write("ui/button.svg", Square);
        Write("ui/ui.json", """{ "items": [ { "name": "btn", "width": 128, "height": 128, "layers": [ { "svg": "button.svg", "color": "#8FD3FF" } ] } ] }""");
    }

    public string Source => Path.Combine(_root, "assets-src");

    public IReadOnlyList<string> Log => _log;

    /// <summary>
    /// The path is relative to assets-src. Missing folders are created and an existing file is
    /// overwritten, which lets a test replace a default drawing or the catalogue.
    /// </summary>
    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Source, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string relativePath) => File.Delete(Path.Combine(Source, relativePath));

    /// <summary>Builds into the named output folder; returns that folder.</summary>
    public string Build(string outputName = "assets")
    {
        // For tests that expect success: a failed run stops the test here with the whole log as
        // its message. Use TryBuild where failure is the expected result.
        Assert.True(TryBuild(outputName), string.Join("\n", _log));
        return Path.Combine(_root, outputName);
    }

    /// <summary>
    /// Different output names place builds of the same sources side by side under one root. The log
    /// is not cleared between runs.
    /// </summary>
    public bool TryBuild(string outputName) => AssetPipeline.Run(new BuildPaths(Source, Path.Combine(_root, outputName), null), _log.Add);

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, true);
    }
}
