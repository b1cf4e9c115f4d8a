using Microsoft.AspNetCore.Http.Features;

namespace Playpaint.ContentServer;

/// <summary>
/// Makes content responses suffer the fault injected for their path, in front of the file
/// serving, which thus stays the same with and without faults. The control path is spared.
/// </summary>
internal static class FaultMiddleware
{
    static readonly TimeSpan SendGrace = TimeSpan.FromMilliseconds(250);

    public static void Use(IApplicationBuilder app, FaultInjector faults) => app.Use(async (context, next) =>
    {
        var path = context.Request.Path.Value ?? "";
        var fault = path.StartsWith(ControlEndpoint.PathPrefix, StringComparison.Ordinal) ? null : faults.Find(path);
        var aborted = context.RequestAborted;
        switch (fault?.Kind)
        {
            case null:
                await next(context);
                return;
            case FaultKind.Delay:
                await Task.Delay(fault.Delay, aborted);
                await next(context);
                return;
            case FaultKind.Hold:
                await fault.Released.WaitAsync(aborted);
                await next(context);
                return;
            case FaultKind.Status:
                context.Response.StatusCode = fault.StatusCode;
                await context.Response.WriteAsync("injected fault", aborted);
                return;
            case FaultKind.Abort:
                context.Abort();
                return;
            case FaultKind.Truncate or FaultKind.Corrupt:
                await ThroughFaultyBody(context, next, fault.Kind);
                return;
        }
    });

    static async Task ThroughFaultyBody(HttpContext context, RequestDelegate next, FaultKind kind)
    {
        var original = context.Features.GetRequiredFeature<IHttpResponseBodyFeature>();
        var faulty = new FaultyBody(original.Stream, kind == FaultKind.Truncate, context.Response);
        // a stream feature sends files by copying them through the faulty body, not around it
        var feature = new StreamResponseBodyFeature(faulty, original);
        context.Features.Set<IHttpResponseBodyFeature>(feature);
        try
        {
            await next(context);
            await feature.CompleteAsync();
        }
        finally
        {
            context.Features.Set(original);
        }
        // the half sent, the connection goes, as a dropped download does. Kestrel's flush only hands
        // the bytes to its send loop, and an abort drops what that loop has not yet written, headers
        // included; the pause lets the half reach the client first.
        if (faulty.Truncated)
        {
            await Task.Delay(SendGrace, CancellationToken.None);
            context.Abort();
        }
    }
}
