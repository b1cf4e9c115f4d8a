using Playpaint.ContentServer;

// standalone: settings from appsettings.json beside the executable, the environment and the command line (--urls ...)
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
var options = new ContentServerOptions();
builder.Configuration.Bind(options);
var app = builder.Build();
ContentServer.Configure(app, options, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(ContentServer.LogCategory));
await app.RunAsync();
