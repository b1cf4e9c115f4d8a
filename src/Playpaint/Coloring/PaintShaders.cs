using Playpaint.Engine.Rendering;

namespace Playpaint.Coloring;

/// <summary>The canvas's three fragment programs, shipped as "shaders/NAME.glsl".</summary>
public static class PaintShaders
{
    /// <summary>Strokes, fills and stickers on the paint layer.</summary>
    public const string Painting = "painting";
    /// <summary>The paint layer on screen, over the outline layer.</summary>
    public const string Preview = "preview";
    /// <summary>The finished picture, from the paint and outline layers.</summary>
    public const string Composing = "composing";

    static readonly Dictionary<string, Shader?> Loaded = [];

    /// <summary>The program <paramref name="name"/>, loaded once; null (logged) when it cannot be read.</summary>
    public static Shader? Load(string name)
    {
        if (Loaded.TryGetValue(name, out var known)) return known;
        var shader = Shader.Load(name);
        // the painting program reads its mode numbers from the one list the canvas uses
        if (shader != null && name == Painting) shader = new Shader(shader.name, shader.VertexSource, PaintModes.Insert(shader.FragmentSource));
        return Loaded[name] = shader;
    }
}
