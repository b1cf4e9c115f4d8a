/*
 * Shows a checked 720 × 1280 texture in a raylib window for the number of frames in the first
 * argument (600 without one) or until the window is closed, then prints a summary of the frame
 * times.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playpaint;
using Raylib_cs;

// same window and screen as the app, same measurement: clear, draw the screen texture letterboxed, swap
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Minimal raylib");
var image = Raylib.GenImageChecked(720, 1280, 64, 64, Color.SkyBlue, Color.RayWhite);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

var stats = new FrameStats();
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    var start = Stopwatch.GetTimestamp();
    // The smaller ratio keeps the whole texture visible: a 1080 × 960 window gives min(1.5, 0.75)
    // = 0.75, so the picture is 540 wide with bars of 270 at each side.
    var scale = MathF.Min(Raylib.GetScreenWidth() / 720f, Raylib.GetScreenHeight() / 1280f);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 720, 1280),
        new Rectangle((Raylib.GetScreenWidth() - 720 * scale) / 2, (Raylib.GetScreenHeight() - 1280 * scale) / 2, 720 * scale, 1280 * scale),
        Vector2.Zero, 0f, Color.White);
    Raylib.EndDrawing();
    stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
}
// The texture belongs to the window's graphics context, so it goes before the window closes.
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
Console.WriteLine(stats.Summary());
