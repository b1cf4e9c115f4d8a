using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// A GLSL 330 program. The vertex stage gets <c>vertexPosition</c> (vec3), <c>vertexTexCoord</c>
/// (vec2), <c>vertexColor</c> (vec4) and <c>mvp</c>; without a vertex source the standard one
/// passes <c>fragTexCoord</c> and <c>fragColor</c> on. The main texture is bound to sampler
/// <c>_MainTex</c> (also reachable as <c>texture0</c>); every other material parameter is a
/// uniform of the same name. A program that fails to compile draws with the standard one.
/// </summary>
public sealed class Shader
{
    /// <summary>A program from sources; a null vertex source uses the standard one.</summary>
    public Shader(string name, string? vertexSource, string fragmentSource)
    {
        this.name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    /// <summary>The name, for logs.</summary>
    public string name { get; }
    /// <summary>GLSL of the vertex stage, or null for the standard one.</summary>
    public string? VertexSource { get; }
    /// <summary>GLSL of the fragment stage.</summary>
    public string FragmentSource { get; }
    /// <summary>The backend's compiled program; owned by the backend.</summary>
    internal object? GpuHandle { get; set; }

    /// <summary>Where <see cref="Load"/> looks: the nearest "assets/shaders" above the executable, then above the working folder.</summary>
    public static string Folder { get; set; } = AssetFolder.PathOf("shaders");

    /// <summary>
    /// Loads the fragment shader "NAME.glsl" and, when present, the vertex shader "NAME.vert.glsl"
    /// from <see cref="Folder"/>. A missing or unreadable file is logged and gives null.
    /// </summary>
    public static Shader? Load(string name)
    {
        var fragment = Path.Combine(Folder, name + ".glsl");
        var vertex = Path.Combine(Folder, name + ".vert.glsl");
        try
        {
            return new Shader(name, File.Exists(vertex) ? File.ReadAllText(vertex) : null, File.ReadAllText(fragment));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Shader {name} cannot be read from {Folder}: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
