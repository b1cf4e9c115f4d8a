using System.Numerics;

namespace Playpaint.Engine.Rendering;

/// <summary>A mesh queued by <see cref="Graphics.DrawMesh"/> for the current frame.</summary>
internal readonly record struct QueuedMesh(Mesh Mesh, Matrix3x2 Matrix, Material? Material, int Layer, long Sequence);
