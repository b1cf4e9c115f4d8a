namespace Playpaint.Engine.Core;

/// <summary>A template being loaded; <see cref="Template"/> is null when none of that name exists.</summary>
public sealed class TemplateLoad
{
    readonly int readyFrame;
    readonly World world;

    internal TemplateLoad(string name, Func<Node?, Node>? template)
    {
        Name = name;
        Template = template;
        world = World.Current;
        readyFrame = world.FrameCount + 1;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }
    /// <summary>True from the frame after the load started.</summary>
    public bool IsDone => world.FrameCount >= readyFrame;
    /// <summary>The loaded factory, or null.</summary>
    public Func<Node?, Node>? Template { get; }
}
