using System.Numerics;

namespace Playpaint.Engine.Rendering;

/// <summary>One mesh to merge, with the transform that places its vertices in the merged mesh.</summary>
public readonly record struct CombineInstance(Mesh mesh, Matrix3x2 transform);
