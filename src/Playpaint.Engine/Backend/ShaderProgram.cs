using System.Numerics;
using Playpaint.Engine.Diagnostics;
using Raylib_cs;
using Shader = Playpaint.Engine.Rendering.Shader;

namespace Playpaint.Engine.Backend;

/// <summary>A compiled <see cref="Shader"/> with its uniform locations looked up once each.</summary>
internal sealed class ShaderProgram
{
    readonly Dictionary<string, int> locations = [];
    readonly HashSet<string> floatsSet = [], vectorsSet = [];

    ShaderProgram(Raylib_cs.Shader gl) => Gl = gl;

    public Raylib_cs.Shader Gl { get; }

    /// <summary>The program of <paramref name="shader"/>, compiled on first use; null (standard program) when it does not compile.</summary>
    public static ShaderProgram? Of(Shader shader)
    {
        if (shader.GpuHandle is ShaderProgram ready) return ready;
        if (shader.GpuHandle is false) return null;
        var gl = Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
        if (gl.Id == 0 || gl.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader {shader.name} does not compile; drawing with the standard shader");
            shader.GpuHandle = false;
            return null;
        }
        var program = new ShaderProgram(gl);
        shader.GpuHandle = program;
        // the main texture is always unit 0, whichever name the shader gives it
        var main = program.Location(Rendering.Material.MainTex);
        if (main >= 0) Raylib.SetShaderValue(gl, main, 0, ShaderUniformDataType.Int);
        return program;
    }

    /// <summary>The location of uniform <paramref name="name"/>, or -1 when the program has none.</summary>
    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out var loc))
            locations[name] = loc = Raylib.GetShaderLocation(Gl, name);
        return loc;
    }

    /// <summary>
    /// Uniforms keep their values in the program, so a parameter an earlier material set and this
    /// one lacks goes back to zero, as if each material had its own program.
    /// </summary>
    public void Apply(Rendering.Material material)
    {
        foreach (var name in floatsSet) if (!material.Floats.ContainsKey(name)) SetFloat(name, 0f);
        foreach (var name in vectorsSet) if (!material.Vectors.ContainsKey(name)) SetVector(name, Vector4.Zero);
        foreach (var (name, value) in material.Floats) { SetFloat(name, value); floatsSet.Add(name); }
        foreach (var (name, value) in material.Vectors) { SetVector(name, value); vectorsSet.Add(name); }
    }

    public void SetFloat(string name, float value)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Gl, loc, value, ShaderUniformDataType.Float);
    }

    public void SetVector(string name, Vector4 value)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Gl, loc, value, ShaderUniformDataType.Vec4);
    }

    public void SetSampler(string name, int unit)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Gl, loc, unit, ShaderUniformDataType.Int);
    }
}
