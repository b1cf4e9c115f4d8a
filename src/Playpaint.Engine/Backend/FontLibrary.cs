using System.Diagnostics;
using Playpaint.Engine.Diagnostics;
using Raylib_cs;

namespace Playpaint.Engine.Backend;

/// <summary>
/// Finds the UI font: a bold sans-serif TTF through fontconfig, or raylib's built-in font.
/// Finding the file, drawing the glyphs and their atlas and shrinking its mipmaps are CPU work
/// done on a worker while the window opens; only the upload is left for the GL thread.
/// </summary>
internal static class FontLibrary
{
    const int BaseSize = 64;
    const string Pattern = "sans-serif:bold";
    // raylib's padding around TTF glyphs in its atlas
    const int GlyphPadding = 4;

    /// <summary>Latin-1 and Latin Extended-A, plus the punctuation the texts use.</summary>
    internal static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224), 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC, 0x2013, 0x2014];

    /// <summary>The glyphs and the atlas image (with its mipmaps) of the system font, ready to upload.</summary>
    internal sealed unsafe class Prepared(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public readonly string Path = path;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
        public Image Atlas = atlas;
    }

    /// <summary>Starts finding and drawing the font on a worker; needs no window.</summary>
    public static Task<Prepared?> Prepare() => Task.Run(PrepareNow);

    /// <summary>The font <paramref name="preparing"/> made, uploaded (call on the GL thread), or the built-in one when none is found or it fails to load.</summary>
    public static unsafe Font Load(Task<Prepared?> preparing)
    {
        Prepared? prepared;
        try { prepared = preparing.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Log.Warn($"UI font could not be prepared ({e.Message}); using the built-in font");
            return Raylib.GetFontDefault();
        }
        if (prepared == null) return Raylib.GetFontDefault();
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = prepared.Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(prepared.Atlas),
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        Raylib.UnloadImage(prepared.Atlas);
        NativeCounts.ImageFreed();
        if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Log.Info($"UI font: {prepared.Path}");
            return font;
        }
        Log.Warn($"UI font {prepared.Path} cannot be loaded; using the built-in font");
        Raylib.UnloadFont(font);
        return Raylib.GetFontDefault();
    }

    static unsafe Prepared? PrepareNow()
    {
        var path = FindFontFile();
        if (path == null)
        {
            Log.Warn("No TTF font found through fontconfig; using the built-in font");
            return null;
        }
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"UI font {path} cannot be read ({e.Message}); using the built-in font");
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Warn($"UI font {path} cannot be loaded; using the built-in font");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        NativeCounts.ImageMade();
        // text is drawn far below its 64-pixel size too: the mipmaps keep it smooth there
        Raylib.ImageMipmaps(&atlas);
        return new Prepared(path, glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The font file fontconfig offers for the UI, or null when there is none it can use.</summary>
    internal static string? FindFontFile()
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
