using Microsoft.Net.Http.Headers;

namespace Playpaint.ContentServer;

/// <summary>
/// Sends a served file through ASP.NET Core's own file results: entity tag and Last-Modified,
/// conditional requests answered 304, ranges answered 206; a small file's body from the bytes
/// kept of it, a large one's handed to the server's send-file.
/// </summary>
internal static class ServedFile
{
    /// <summary>How long a cache may keep a file before asking again.</summary>
    public enum Freshness
    {
        /// <summary>Version files and lists: a new version must reach the app within a minute.</summary>
        Short,
        /// <summary>Pictures and icons: a name keeps its picture, so a week is safe.</summary>
        Long,
    }

    static readonly SmallFileCache Kept = new();

    const string ShortCacheControl = "public, max-age=60";
    const string LongCacheControl = "public, max-age=604800";

    public static Task SendAsync(HttpContext context, string? path, Freshness freshness)
    {
        if (path == null)
            return Status(context, StatusCodes.Status400BadRequest);
        var file = new FileInfo(path);
        if (!file.Exists)
            return Status(context, StatusCodes.Status404NotFound);
        context.Response.Headers.CacheControl = freshness == Freshness.Short ? ShortCacheControl : LongCacheControl;
        // HTTP dates have whole seconds: a tag made from finer times would change with no change a client can see
        var modified = new DateTimeOffset(file.LastWriteTimeUtc.Ticks - file.LastWriteTimeUtc.Ticks % TimeSpan.TicksPerSecond, TimeSpan.Zero);
        var tag = new EntityTagHeaderValue($"\"{modified.ToFileTime() ^ file.Length:x}\"");
        if (Kept.Get(file) is { } bytes)
            return TypedResults.Bytes(bytes, ContentTypeOf(path), lastModified: modified, entityTag: tag, enableRangeProcessing: true).ExecuteAsync(context);
        return TypedResults.PhysicalFile(file.FullName, ContentTypeOf(path), lastModified: modified, entityTag: tag,
            enableRangeProcessing: true).ExecuteAsync(context);
    }

    static Task Status(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    static string ContentTypeOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        _ => "text/plain; charset=utf-8",
    };
}
