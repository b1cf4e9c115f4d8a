using System.Diagnostics;
using Playpaint.Engine.Diagnostics;
using Raylib_cs;

namespace Playpaint.Engine.Backend;

/// <summary>Finds the UI font: a bold sans-serif TTF through fontconfig, or raylib's built-in font.</summary>
internal static class FontLibrary
{
    const int BaseSize = 64;
    const string Pattern = "sans-serif:bold";

    /// <summary>Latin-1 and Latin Extended-A, plus the punctuation the texts use.</summary>
    static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224), 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC, 0x2013, 0x2014];

    /// <summary>Loads the system font, or the built-in one when none is found or it fails to load.</summary>
    public static Font Load()
    {
        var path = FindFontFile();
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Log.Info($"UI font: {path}");
                return font;
            }
            Log.Warn($"UI font {path} cannot be loaded; using the built-in font");
        }
        else Log.Warn("No TTF font found through fontconfig; using the built-in font");
        return Raylib.GetFontDefault();
    }

    static string? FindFontFile()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", Pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            var known = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return known && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
