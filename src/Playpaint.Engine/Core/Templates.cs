namespace Playpaint.Engine.Core;

/// <summary>Object templates ("prefabs"): factories registered by name that build a node under a parent.</summary>
public sealed class Templates
{
    readonly Dictionary<string, Func<Node?, Node>> factories = [];

    /// <summary>Registers (or replaces) the factory of a template.</summary>
    public void Register(string name, Func<Node?, Node> factory) => factories[name] = factory;

    /// <summary>True when a template of that name exists.</summary>
    public bool Exists(string name) => factories.ContainsKey(name);

    /// <summary>Creates the template under <paramref name="parent"/> (a root of the current scene when null).</summary>
    public Node Instantiate(string name, Node? parent = null)
    {
        if (!factories.TryGetValue(name, out var factory)) throw new ArgumentException($"no template named {name}", nameof(name));
        return factory(parent);
    }

    /// <summary>Starts loading a template; the load is done on the next frame, with null when there is no such template.</summary>
    public TemplateLoad LoadAsync(string name) => new(name, factories.GetValueOrDefault(name));
}
