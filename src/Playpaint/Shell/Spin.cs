using Playpaint.Engine.Core;

namespace Playpaint.Shell;

/// <summary>Turns its node at a steady rate (spinners).</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond = -240f;

    /// <inheritdoc />
    protected override void Update() => Node.LocalRotation += DegreesPerSecond * World.DeltaTime;
}
