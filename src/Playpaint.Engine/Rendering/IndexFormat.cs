namespace Playpaint.Engine.Rendering;

/// <summary>Width of a mesh's triangle indices, which bounds its vertex count.</summary>
public enum IndexFormat
{
    /// <summary>16-bit: at most 65,535 vertices.</summary>
    UInt16,
    /// <summary>32-bit: large meshes.</summary>
    UInt32,
}
