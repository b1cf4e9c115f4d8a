/*
 * Maps the GET routes of the content server onto files below one root folder. Each handler builds
 * its path with SafePath.Resolve and hands the result to ServedFile.SendAsync, with Short
 * freshness for the texts and Long for the pictures. Only the catalogue route asks for
 * credentials, and only the cross-promo pictures have their names matched against a pattern first.
 */
using System.Text.RegularExpressions;

namespace Playpaint.ContentServer;

/// <summary>The served paths. On disk the layout mirrors the URLs; the catalogue text is "Dress/ReadData.txt".</summary>
internal static partial class ContentEndpoints
{
    const string CrossPromoFolder = "Content/Cross Promo";

    /// <summary>
    /// One to four ASCII digits and a lower-case extension: "12.png" matches, "12345.png" and
    /// "a.png" do not.
    /// </summary>
    [GeneratedRegex("^[0-9]{1,4}\\.png$")]
    private static partial Regex IconFileName();

    /// <summary>The catalogue request: the one path that carries credentials, so a CDN passes it on to this server.</summary>
    public const string CataloguePath = "/Dress/ReadData.php";

    public static void Map(IEndpointRouteBuilder app, string root, CatalogueCredentials credentials)
    {
        // The path is resolved inside the returned delegate, so on each request rather than once
        // at mapping.
        RequestDelegate ServeText(string folder, string name) =>
            context => ServedFile.SendAsync(context, SafePath.Resolve(root, folder, name), ServedFile.Freshness.Short);

        app.MapGet("/Dress/Version.txt", ServeText("Dress", "Version.txt"));
        app.MapGet(CataloguePath, context =>
        {
            var query = context.Request.Query;
            // A missing or repeated key gives a count other than one, which Accepts refuses, so
            // the answer is 401 before any path is resolved.
            if (!credentials.Accepts(query["username"], query["password"]))
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return Task.CompletedTask;
            }
            return ServedFile.SendAsync(context, SafePath.Resolve(root, "Dress", "ReadData.txt"), ServedFile.Freshness.Short);
        });
        foreach (var size in new[] { "Display", "Origine" })
        {
            var folder = Path.Combine("Dress", "Categories", size);
            app.MapGet($"/Dress/Categories/{size}/{{category}}/{{file}}", context =>
                ServedFile.SendAsync(context,
                    SafePath.Resolve(root, folder, RouteValue(context, "category"), RouteValue(context, "file")), ServedFile.Freshness.Long));
        }
        app.MapGet("/Content/Cross Promo/version.txt", ServeText(CrossPromoFolder, "version.txt"));
        app.MapGet("/Content/Cross Promo/Ad Info.txt", ServeText(CrossPromoFolder, "Ad Info.txt"));
        // Literal segments outrank a parameter in routing, so the two texts above never reach this
        // pattern.
        app.MapGet("/Content/Cross Promo/{file}", context =>
        {
            var file = RouteValue(context, "file");
            if (file == null || !IconFileName().IsMatch(file))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }
            return ServedFile.SendAsync(context, SafePath.Resolve(root, CrossPromoFolder, file), ServedFile.Freshness.Long);
        });
    }

    static string? RouteValue(HttpContext context, string key) => context.Request.RouteValues[key] as string;
}
