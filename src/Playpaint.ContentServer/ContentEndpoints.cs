/*
 * Registers the GET routes that serve files below one content root. At request time a handler
 * resolves its path through SafePath and passes the result, with the shared fault injector, to
 * ContentResponse. Two routes check the request first: the catalogue text answers 401 without
 * accepted credentials, and a promo icon answers 404 unless its name fits the pattern.
 */
using System.Text.RegularExpressions;

namespace Playpaint.ContentServer;

/// <summary>The served paths. On disk the layout mirrors the URLs; the catalogue text is "Dress/ReadData.txt".</summary>
internal static partial class ContentEndpoints
{
    const string CrossPromoFolder = "Content/Cross Promo";

    /// <summary>
    /// Accepts one to four digits and a lower-case extension: 7.png and 0042.png pass, 12345.png
    /// and a.png do not.
    /// </summary>
    [GeneratedRegex("^[0-9]{1,4}\\.png$")]
    private static partial Regex IconFileName();

    public static void Map(IEndpointRouteBuilder app, string root, CatalogueCredentials credentials, FaultInjector faults)
    {
        RequestDelegate ServeFile(string folder, params string[] names) =>
            context => ContentResponse.SendFileAsync(context, SafePath.Resolve(root, folder, names), faults);

        app.MapGet("/Dress/Version.txt", ServeFile("Dress", "Version.txt"));
        app.MapGet("/Dress/ReadData.php", context =>
        {
            var query = context.Request.Query;
            // A missing key yields an empty value with a count of zero, which Accepts refuses just
            // like a repeated key.
            if (!credentials.Accepts(query["username"], query["password"]))
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return Task.CompletedTask;
            }
            return ContentResponse.SendFileAsync(context, SafePath.Resolve(root, "Dress", "ReadData.txt"), faults);
        });
        foreach (var size in new[] { "Display", "Origine" })
        {
            var folder = Path.Combine("Dress", "Categories", size);
            app.MapGet($"/Dress/Categories/{size}/{{category}}/{{file}}", context =>
                ContentResponse.SendFileAsync(context,
                    SafePath.Resolve(root, folder, RouteValue(context, "category"), RouteValue(context, "file")), faults));
        }
        app.MapGet("/Content/Cross Promo/version.txt", ServeFile(CrossPromoFolder, "version.txt"));
        app.MapGet("/Content/Cross Promo/Ad Info.txt", ServeFile(CrossPromoFolder, "Ad Info.txt"));
        // Routing prefers literal segments to parameters, so the two text files above keep their
        // own handlers and never meet the icon name check.
        app.MapGet("/Content/Cross Promo/{file}", context =>
        {
            var file = RouteValue(context, "file");
            if (file == null || !IconFileName().IsMatch(file))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }
            return ContentResponse.SendFileAsync(context, SafePath.Resolve(root, CrossPromoFolder, file), faults);
        });
    }

    static string? RouteValue(HttpContext context, string key) => context.Request.RouteValues[key] as string;
}
