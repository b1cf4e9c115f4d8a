using System.Globalization;

namespace Playpaint.ContentServer;

/// <summary>
/// "POST /_control/fault?kind=K&amp;prefix=P[&amp;ms=N][&amp;status=N]" sets or clears a fault from another process,
/// with K one of delay, status, abort, truncate, corrupt, hold, clear (clear without a prefix clears all
/// and lets every held response go).
/// It exists only when the server's options turn it on (tests do), and then only for loopback callers.
/// </summary>
internal static class ControlEndpoint
{
    public const string PathPrefix = "/_control";

    public static void Map(IEndpointRouteBuilder app, FaultInjector faults)
    {
        app.MapPost(PathPrefix + "/fault", context =>
        {
            var connection = context.Connection;
            if (connection.RemoteIpAddress is not { } remote || !System.Net.IPAddress.IsLoopback(remote))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }
            string? error;
            try { error = Apply(context.Request.Query, faults); }
            catch (InvalidOperationException full) { error = full.Message; }
            context.Response.StatusCode = error == null ? StatusCodes.Status204NoContent : StatusCodes.Status400BadRequest;
            return error == null ? Task.CompletedTask : context.Response.WriteAsync(error);
        });
    }

    /// <summary>Applies the request; the reason when it is not understood.</summary>
    static string? Apply(IQueryCollection query, FaultInjector faults)
    {
        string kind = query["kind"].ToString();
        string prefix = query["prefix"].ToString();
        if (kind == "clear")
        {
            faults.Clear(prefix.Length == 0 ? null : prefix);
            return null;
        }
        if (!prefix.StartsWith('/'))
            return "prefix must start with '/'";
        switch (kind)
        {
            case "delay" when TryInt(query["ms"], 0, 600_000, out var ms):
                faults.Delay(prefix, TimeSpan.FromMilliseconds(ms));
                return null;
            case "status" when TryInt(query["status"], 100, 599, out var status):
                faults.FailWith(prefix, status);
                return null;
            case "abort":
                faults.AbortConnection(prefix);
                return null;
            case "truncate":
                faults.TruncateBody(prefix);
                return null;
            case "corrupt":
                faults.CorruptBody(prefix);
                return null;
            case "hold":
                faults.Hold(prefix);
                return null;
            default:
                return "expected kind=delay&ms=N, status&status=N, abort, truncate, corrupt, hold or clear";
        }
    }

    static bool TryInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
