using ContentBuilder.Sounds;

namespace ContentBuilder.Steps.Tracing;

/// <summary>
/// The spoken name of every tracing picture ("B!", "Three!", "Cat!"), said when it opens and when it is
/// finished. One clip per picture, named after its category and picture, so a capital and a small letter
/// never share a file name even where letter case does not count.
/// </summary>
internal static class TracingNameClips
{
    /// <summary>The clip name of picture <paramref name="image"/> of <paramref name="category"/>.</summary>
    public static string ClipName(string category, string image) => $"Say_{category}_{image}";

    /// <summary>
    /// The line for one picture: what its category says for it, or its name with "!". A one-letter name is
    /// spelled the same way in every language; a word needs each language's own line.
    /// </summary>
    public static SpokenLine Line(string category, string image, IReadOnlyDictionary<string, string>? say) => new()
    {
        Name = ClipName(category, image),
        Say = say != null && say.TryGetValue(image, out var text) ? text : image + "!",
        Spelled = image.Length == 1 ? image + "!" : null,
    };
}
