using Playpaint.ContentServer;

// standalone: settings from appsettings.json beside the executable, the environment and the command line
// (--urls http://127.0.0.1:PORT, --ContentFolder DIR); "contentRoot" is the web host's own key, hence another name
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
var settings = builder.Configuration;
var options = new ContentServerOptions
{
    ContentRoot = settings["ContentFolder"],
    CatalogueUserName = settings["CatalogueUserName"] ?? "",
    CataloguePassword = settings["CataloguePassword"] ?? "",
    FaultControl = settings.GetValue<bool>("FaultControl"),
};
builder.Logging.ClearProviders().AddProvider(new BufferedConsoleLoggerProvider(Console.OpenStandardOutput()));
CatalogueCompression.AddServices(builder.Services);
var app = builder.Build();
ContentServer.Configure(app, options, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(ContentServer.LogCategory));
await app.RunAsync();
