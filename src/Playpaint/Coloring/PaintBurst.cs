using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.Coloring;

/// <summary>The little burst of paint drops where a stroke, fill or sticker ends.</summary>
public static class PaintBurst
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "Paint Burst";

    /// <summary>Registers the template; its particles live on <paramref name="layer"/>.</summary>
    public static void Register(Templates templates, int layer) => templates.Register(TemplateName, parent =>
    {
        var node = new Node(TemplateName, parent) { Layer = layer, LocalScale = new Vector3(1f, 1f, 1f) };
        var burst = node.AddComponent<ParticleBurst>();
        burst.count = 18;
        burst.lifetime = 0.7f;
        burst.minSpeed = 160f;
        burst.maxSpeed = 420f;
        burst.gravity = new Vector2(0f, -900f);
        burst.startSize = 26f;
        burst.sortingOrder = 5;
        return node;
    });
}
