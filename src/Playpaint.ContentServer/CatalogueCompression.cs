using Microsoft.AspNetCore.ResponseCompression;

namespace Playpaint.ContentServer;

/// <summary>
/// Compresses the catalogue text for clients that accept it; the other texts are a few bytes and
/// pictures are compressed already, so only the catalogue is worth the work.
/// </summary>
internal static class CatalogueCompression
{
    public static void AddServices(IServiceCollection services) => services.AddResponseCompression(options =>
    {
        options.Providers.Add<BrotliCompressionProvider>();
        options.Providers.Add<GzipCompressionProvider>();
        // loopback and https alike: the body holds no secret the request does not already carry
        options.EnableForHttps = true;
    });

    public static void Use(IApplicationBuilder app) =>
        app.UseWhen(context => context.Request.Path == ContentEndpoints.CataloguePath, branch => branch.UseResponseCompression());
}
