using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Hub;

/// <summary>A gentle breathing of an activity button, so the main page feels alive; each button keeps its own phase.</summary>
public sealed class ButtonBounce : Behaviour
{
    const float Amplitude = 0.03f;
    const float Speed = 2.2f;
    float phase;

    /// <inheritdoc />
    protected override void Start() => phase = Node.GetSiblingIndex() * 0.9f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (World.Tweener.IsTweening(Node)) return;
        var s = 1f + Amplitude * MathF.Sin(World.Time * Speed + phase);
        Node.LocalScale = new Vector3(s, s, 1f);
    }
}
