using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Physics;

/// <summary>
/// A node's world transform split into what a rigid body can carry (position, angle) and what
/// the shapes must absorb (a signed scale along the rotated axes). Skew is dropped.
/// </summary>
internal readonly record struct NodePose(Vector2 Position, float Angle, Vector2 Scale)
{
    public static NodePose Of(Node node)
    {
        var m = node.LocalToWorld;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var length = axisX.Length();
        if (length < 1e-12f) return new NodePose(m.Translation, 0f, Vector2.Zero);
        var unitX = axisX / length;
        // the y axis measured against the rotated x axis keeps a mirror as a negative scale
        var scaleY = Vector2.Dot(axisY, new Vector2(-unitX.Y, unitX.X));
        return new NodePose(m.Translation, MathF.Atan2(unitX.Y, unitX.X), new Vector2(length, scaleY));
    }

    /// <summary>A body-space point of the node's local <paramref name="point"/>.</summary>
    public Vector2 Apply(Vector2 point) => point * Scale;
}
