/*
 * Wraps the rest of the request pipeline in a timer and writes one information line when it
 * finishes, whether it returned or threw; an exception travels on afterwards.
 */
using System.Diagnostics;

namespace Playpaint.ContentServer;

/// <summary>Logs each request by method and path only: the query string carries the catalogue password.</summary>
internal static class RequestLog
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
                // An aborted request still carries a status, 200 unless something set another, so
                // only this suffix marks the dropped connection.
                var aborted = context.RequestAborted.IsCancellationRequested ? " (aborted)" : "";
                log.LogInformation("{Method} {Path} -> {Status}{Aborted} in {Milliseconds:0} ms",
                    context.Request.Method, context.Request.Path, context.Response.StatusCode, aborted,
                    Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        });
    }
}
