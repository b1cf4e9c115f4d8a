/*
 * Copies byte for byte the .glsl files directly inside the shaders folder, in ordinal name order,
 * and does nothing when that folder is absent.
 */
namespace ContentBuilder.Steps;

/// <summary>Copies the GLSL shaders (shaders/*.glsl) unchanged.</summary>
internal static class ShaderStep
{
    public static void Run(BuildContext context)
    {
        var folder = context.Source("shaders");
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.glsl").Order(StringComparer.Ordinal))
            context.Output.WriteBytes($"shaders/{Path.GetFileName(file)}", File.ReadAllBytes(file));
    }
}
