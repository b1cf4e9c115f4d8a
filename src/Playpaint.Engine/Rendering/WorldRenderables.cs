using System.Runtime.CompilerServices;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Rendering;

/// <summary>The enabled cameras and renderers of one world, in the order they were enabled.</summary>
internal sealed class WorldRenderables
{
    static readonly ConditionalWeakTable<World, WorldRenderables> ByWorld = new();
    static long nextSequence;

    public readonly List<Camera> Cameras = [];
    public readonly List<Renderer> Renderers = [];

    public static WorldRenderables Of(World world) => ByWorld.GetValue(world, static _ => new WorldRenderables());

    public static long NextSequence() => ++nextSequence;
}
