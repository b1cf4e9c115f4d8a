using Playpaint.Engine.Core;

namespace Playpaint;

/// <summary>Turns its node at a steady rate.</summary>
internal sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Node.LocalRotation += DegreesPerSecond * World.DeltaTime;
}
