using System.Globalization;
using System.Text;

namespace Playpaint.Coloring;

/// <summary>
/// The painting shader's mode numbers, the one list both sides read: the canvas sets them as
/// "_PlayMode" and "_PaintMode", and <see cref="PaintShaders"/> hands them to the GLSL as
/// #defines of the same names in capitals, so the shader never spells a number of its own.
/// </summary>
public static class PaintModes
{
    /// <summary>"_PlayMode": glitter of "_Color".</summary>
    public const int Glitter = 0;
    /// <summary>"_PlayMode": "_Color".</summary>
    public const int Colour = 1;
    /// <summary>"_PlayMode": the "_StickerTex" picture.</summary>
    public const int Sticker = 2;
    /// <summary>"_PlayMode": the "_PatterneTex" picture.</summary>
    public const int Pattern = 4;
    /// <summary>"_PaintMode": a stamp quad.</summary>
    public const int Stamp = 0;
    /// <summary>"_PaintMode": a full-layer fill pass.</summary>
    public const int Fill = 1;

    static readonly (string Name, int Value)[] All =
    [
        ("PLAY_GLITTER", Glitter), ("PLAY_COLOUR", Colour), ("PLAY_STICKER", Sticker), ("PLAY_PATTERN", Pattern),
        ("PAINT_STAMP", Stamp), ("PAINT_FILL", Fill),
    ];

    /// <summary>The "_PlayMode" of a swatch kind.</summary>
    public static int Of(ColorsMode kind) => kind == ColorsMode.Glitter ? Glitter : Colour;

    /// <summary>The names the shader uses, as GLSL float #defines.</summary>
    public static string Defines()
    {
        var text = new StringBuilder();
        foreach (var (name, value) in All)
            text.Append("#define ").Append(name).Append(' ').Append(value.ToString(CultureInfo.InvariantCulture)).Append(".0\n");
        return text.ToString();
    }

    /// <summary><paramref name="source"/> with the #defines right after its "#version" line.</summary>
    public static string Insert(string source)
    {
        var end = 0;
        if (source.StartsWith("#version", StringComparison.Ordinal))
        {
            var newline = source.IndexOf('\n');
            end = newline < 0 ? source.Length : newline + 1;
        }
        return source[..end] + Defines() + source[end..];
    }
}
