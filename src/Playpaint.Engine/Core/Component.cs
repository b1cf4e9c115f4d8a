namespace Playpaint.Engine.Core;

/// <summary>A part attached to one <see cref="Core.Node"/>; <see cref="Behaviour"/> adds the lifecycle.</summary>
public abstract class Component
{
    Node? node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    /// <summary>True once the component or its node has been asked to go.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>False after destruction was asked for; the usual "is it still there" test.</summary>
    public bool IsAlive => !IsDestroyed && node is { IsDestroyed: false };

    internal bool IsAttached => node != null;

    internal void Attach(Node owner) => node = owner;

    /// <summary>Called when the node's active-in-hierarchy state may have changed.</summary>
    internal virtual void OnHierarchyActiveChanged() { }

    /// <summary>Asks for this component alone to be removed at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.node == null) return;
        component.IsDestroyed = true;
        component.node.World.QueueDestroy(component);
    }

    internal virtual void FinishDestroy()
    {
        IsDestroyed = true;
        node?.RemoveComponent(this);
    }

    /// <inheritdoc />
    public override string ToString() => $"{node?.Name}.{GetType().Name}";
}
