using System.Text;
using System.Text.RegularExpressions;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// Downloaded texts kept in the cache folder with the entity tag they came with (NAME.etag beside
/// NAME), so asking for one again costs a 304 when it has not changed. A missing or unreadable tag
/// means a plain download; a 304 for a text no longer in the cache is a failed download.
/// </summary>
public static partial class TextCache
{
    /// <summary>What follows a cached text's name to name its tag's file.</summary>
    public const string TagSuffix = ".etag";

    const int MaxTagFileBytes = 256;

    // an HTTP entity tag, bounded so a damaged file is never sent as a header
    [GeneratedRegex("^(W/)?\"[\\x21\\x23-\\x7E]{0,200}\"\\z", RegexOptions.CultureInvariant)]
    private static partial Regex EntityTag();

    /// <summary>
    /// GETs <paramref name="url"/>, conditionally when <paramref name="path"/> and its tag are kept:
    /// a 304 comes back as a success (status 304) carrying the kept text.
    /// </summary>
    public static async Task<WebResult> GetAsync(IWebClient web, string url, string path, TimeSpan timeout)
    {
        var tag = ReadTag(path);
        if (tag == null)
            return await web.GetAsync(url, timeout).ConfigureAwait(false);
        var result = await web.GetIfChangedAsync(url, tag, timeout).ConfigureAwait(false);
        if (!result.IsNotModified)
            return result;
        try { return WebResult.Ok(File.ReadAllBytes(path), result.StatusCode, tag); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResult.Fail($"{Path.GetFileName(path)} unchanged on the server but gone from the cache: {e.Message}", result.StatusCode);
        }
    }

    /// <summary>
    /// Keeps a downloaded text at <paramref name="path"/> with its tag (nothing to write for a 304).
    /// The old tag goes first and the new one comes after the text, so an interrupted write leaves
    /// at worst a text without a tag, never a tag naming another text.
    /// </summary>
    /// <returns>False (logged) when the text could not be written.</returns>
    public static bool Keep(string path, WebResult result)
    {
        if (result.StatusCode == 304)
            return true;
        try
        {
            File.Delete(path + TagSuffix);
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(result.Text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cache file {Path.GetFileName(path)} not written: {e.Message}");
            return false;
        }
        if (result.EntityTag is { } tag && EntityTag().IsMatch(tag))
        {
            // without its tag the text is still good: the next start downloads it whole
            try { AtomicFile.WriteAllBytes(path + TagSuffix, Encoding.ASCII.GetBytes(tag)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Entity tag of {Path.GetFileName(path)} not written: {e.Message}");
            }
        }
        return true;
    }

    // the kept tag, or null when the text or its tag is missing or the tag is damaged
    static string? ReadTag(string path)
    {
        var tagFile = new FileInfo(path + TagSuffix);
        if (!File.Exists(path) || !tagFile.Exists)
            return null;
        try
        {
            var tag = tagFile.Length <= MaxTagFileBytes ? File.ReadAllText(tagFile.FullName, Encoding.ASCII) : "";
            if (EntityTag().IsMatch(tag))
                return tag;
            Log.Warn($"Entity tag of {Path.GetFileName(path)} unreadable; downloading it whole");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Entity tag of {Path.GetFileName(path)} unreadable ({e.Message}); downloading it whole");
        }
        return null;
    }
}
