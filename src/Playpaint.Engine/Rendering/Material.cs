using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// A shader with named parameters (textures, floats, vectors, colours), handed to the shader as
/// uniforms of the same names on every draw. "_MainTex" is the texture being drawn: a sprite's
/// picture, a blit's source; set here it serves meshes and lines.
/// </summary>
public sealed class Material
{
    /// <summary>Name of the main texture parameter.</summary>
    public const string MainTex = "_MainTex";
    /// <summary>Name of the tint colour parameter.</summary>
    public const string ColorProperty = "_Color";

    readonly Dictionary<string, Texture?> textures = [];
    readonly Dictionary<string, float> floats = [];
    readonly Dictionary<string, Vector4> vectors = [];

    /// <summary>A material for <paramref name="shader"/>; null draws with the standard textured, vertex-coloured program.</summary>
    public Material(Shader? shader = null) => this.shader = shader;

    /// <summary>A copy of <paramref name="source"/> with its own parameters.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        blendMode = source.blendMode;
        name = source.name;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.vectors) vectors[k] = v;
    }

    /// <summary>The program; null for the standard one.</summary>
    public Shader? shader { get; set; }
    /// <summary>How draws with this material blend into the target.</summary>
    public BlendMode blendMode { get; set; } = BlendMode.Alpha;
    /// <summary>A name for logs.</summary>
    public string name { get; set; } = "";

    /// <summary>The "_MainTex" parameter.</summary>
    public Texture? mainTexture { get => GetTexture(MainTex); set => SetTexture(MainTex, value); }
    /// <summary>The "_Color" parameter (white when unset).</summary>
    public Color color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    /// <summary>Sets a texture parameter (a sampler uniform).</summary>
    public void SetTexture(string property, Texture? texture) => textures[property] = texture;
    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string property, float value) => floats[property] = value;
    /// <summary>Sets a float parameter from an int (shaders read numbers as floats).</summary>
    public void SetInt(string property, int value) => floats[property] = value;
    /// <summary>Sets a vec4 parameter.</summary>
    public void SetVector(string property, Vector4 value) => vectors[property] = value;
    /// <summary>Sets a colour parameter (a vec4 r, g, b, a).</summary>
    public void SetColor(string property, Color value) => vectors[property] = new Vector4(value.r, value.g, value.b, value.a);

    /// <summary>A texture parameter, or null.</summary>
    public Texture? GetTexture(string property) => textures.GetValueOrDefault(property);
    /// <summary>A float parameter, or 0.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);
    /// <summary>A vec4 parameter, or zero.</summary>
    public Vector4 GetVector(string property) => vectors.GetValueOrDefault(property);
    /// <summary>A colour parameter, or white.</summary>
    public Color GetColor(string property) =>
        vectors.TryGetValue(property, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.white;

    /// <summary>True when a parameter of that name has been set.</summary>
    public bool HasProperty(string property) =>
        textures.ContainsKey(property) || floats.ContainsKey(property) || vectors.ContainsKey(property);

    internal IReadOnlyDictionary<string, Texture?> Textures => textures;
    internal IReadOnlyDictionary<string, float> Floats => floats;
    internal IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <inheritdoc />
    public override string ToString() => name.Length > 0 ? name : shader?.name ?? "standard";
}
