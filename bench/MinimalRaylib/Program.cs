using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playpaint;
using Raylib_cs;

// same window and screen as the app, same measurement: clear, draw the screen texture letterboxed, swap.
//   MinimalRaylib [FRAMES] [--paced] [--first-frame]
// --paced holds it to 60 frames a second as the app's loop is (the idle figure's peer);
// --first-frame prints the wall-clock time (Unix ms) its first frame was shown and stops there
var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var asked) ? asked : 600;
var paced = args.Contains("--paced");
var firstFrameOnly = args.Contains("--first-frame");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Minimal raylib");
var image = Raylib.GenImageChecked(720, 1280, 64, 64, Color.SkyBlue, Color.RayWhite);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

var stats = new FrameStats();
var pacer = paced ? new FramePacer() : null;
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    var start = Stopwatch.GetTimestamp();
    var scale = MathF.Min(Raylib.GetScreenWidth() / 720f, Raylib.GetScreenHeight() / 1280f);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 720, 1280),
        new Rectangle((Raylib.GetScreenWidth() - 720 * scale) / 2, (Raylib.GetScreenHeight() - 1280 * scale) / 2, 720 * scale, 1280 * scale),
        Vector2.Zero, 0f, Color.White);
    Raylib.EndDrawing();
    if (firstFrameOnly)
    {
        Console.WriteLine($"First frame shown at {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
        break;
    }
    stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    pacer?.WaitForNextFrame();
}
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
if (!firstFrameOnly) Console.WriteLine(stats.Summary());
