using System.Diagnostics;

namespace Playpaint.ContentServer;

/// <summary>Logs each request by method and path only: the query string carries the catalogue password.</summary>
internal static partial class RequestLog
{
    public static void Use(IApplicationBuilder app, ILogger log)
    {
        app.Use(async (context, next) =>
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                await next(context);
            }
            finally
            {
                Served(log, context.Request.Method, context.Request.Path, context.Response.StatusCode,
                    context.RequestAborted.IsCancellationRequested ? " (aborted)" : "", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        });
    }

    // generated: a line a request, so no boxing and no template parsing on the way
    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path} -> {Status}{Aborted} in {Milliseconds:0} ms")]
    static partial void Served(ILogger log, string method, PathString path, int status, string aborted, double milliseconds);
}
