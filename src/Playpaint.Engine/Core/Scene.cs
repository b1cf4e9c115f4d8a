namespace Playpaint.Engine.Core;

/// <summary>A loaded scene: its name, build index and ordered root nodes.</summary>
public sealed class Scene
{
    readonly List<Node> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }
    /// <summary>The scene's build index (registration order, from 0); -1 for the persistent scene.</summary>
    public int BuildIndex { get; }
    /// <summary>The root nodes in order.</summary>
    public IReadOnlyList<Node> Roots => roots;

    /// <summary>The first node (depth first over the roots) named <paramref name="name"/>.</summary>
    public Node? Find(string name, bool activeOnly = false)
    {
        foreach (var r in roots)
        {
            var n = r.FindDeep(name, activeOnly);
            if (n != null) return n;
        }
        return null;
    }

    internal void AddRoot(Node node, int index = -1)
    {
        node.Scene = this;
        if (index < 0 || index > roots.Count) roots.Add(node); else roots.Insert(index, node);
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);
    internal int RootIndexOf(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        roots.Remove(node);
        roots.Insert(Math.Clamp(index, 0, roots.Count), node);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
