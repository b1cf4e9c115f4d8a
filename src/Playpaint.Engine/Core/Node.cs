using System.Numerics;

namespace Playpaint.Engine.Core;

/// <summary>
/// An object of a scene: a name, a place among its parent's ordered children, an activation
/// flag, a 2D transform with depth, a layer, a tag and components.
/// </summary>
public sealed class Node
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    Node? parent;
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    float localRotation;
    bool activeSelf = true;

    /// <summary>Creates a root node in the scene that is being built or is active.</summary>
    public Node(string name) : this(name, null) { }

    /// <summary>Creates a node under <paramref name="parent"/>, or a root node of the current scene.</summary>
    public Node(string name, Node? parent)
    {
        Name = name;
        World = World.Current;
        if (parent != null)
        {
            Layer = parent.Layer;
            SetParent(parent);
        }
        else
        {
            Scene = World.SceneManager.SceneForNewRoots;
            Scene.AddRoot(this);
        }
    }

    /// <summary>The world this node lives in.</summary>
    public World World { get; }
    /// <summary>The node's name; scripts and tests find nodes by it.</summary>
    public string Name { get; set; }
    /// <summary>The drawing / physics layer (0 to 31).</summary>
    public int Layer { get; set; }
    /// <summary>A free tag, "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>The scene of the node's root.</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>The parent, or null for a root node.</summary>
    public Node? Parent => parent;
    /// <summary>The ordered children.</summary>
    public IReadOnlyList<Node> Children => children;
    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;
    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;
    /// <summary>True once destruction has been requested.</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>True while the node exists and has not been asked to go.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>Raised after the transform changes (position, scale or rotation of this node).</summary>
    public event Action? TransformChanged;

    /// <summary>The node's own activation flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Child at <paramref name="index"/>.</summary>
    public Node GetChild(int index) => children[index];

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : Scene?.RootIndexOf(this) ?? 0;

    /// <summary>Moves the node to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) { Scene?.MoveRoot(this, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        parent.ChildrenChanged?.Invoke();
    }

    /// <summary>Moves the node before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node after all its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Raised when children are added, removed or reordered.</summary>
    public event Action? ChildrenChanged;

    /// <summary>
    /// Re-parents the node, keeping its local transform, at <paramref name="index"/> among the
    /// new siblings (the end when negative). A null parent makes it a root of its scene.
    /// </summary>
    public void SetParent(Node? newParent, int index = -1)
    {
        if (newParent == parent) { if (index >= 0) SetSiblingIndex(index); return; }
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become its own descendant");

        if (parent != null) { parent.children.Remove(this); parent.ChildrenChanged?.Invoke(); }
        else Scene?.RemoveRoot(this);

        parent = newParent;
        if (newParent != null)
        {
            if (index < 0 || index > newParent.children.Count) newParent.children.Add(this);
            else newParent.children.Insert(index, this);
            SetSceneRecursive(newParent.Scene);
            newParent.ChildrenChanged?.Invoke();
        }
        else
        {
            Scene ??= World.SceneManager.SceneForNewRoots;
            Scene.AddRoot(this, index);
        }
        RefreshActiveInHierarchy();
        OnTransformChanged();
    }

    void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    /// <summary>Activates or deactivates the node; behaviours below get OnEnable / OnDisable on a change.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    void RefreshActiveInHierarchy()
    {
        var now = activeSelf && (parent == null || parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // an Awake may add components (a rect transform); they are handled when added, and a second
        // call finds nothing to change, so an index walk needs no copy
        for (var i = 0; i < components.Count; i++) components[i].OnHierarchyActiveChanged();
        foreach (var child in children.ToArray()) child.RefreshActiveInHierarchy();
    }

    // ---- components ----

    /// <summary>Adds a component of type <typeparamref name="T"/>; behaviours get Awake (and OnEnable) when the node is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an existing, unattached component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("component is already attached");
        component.Attach(this);
        components.Add(component);
        component.OnHierarchyActiveChanged();
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first matching component on this node or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All matching components on this node and its descendants (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in children) child.CollectComponents(into, includeInactive);
    }

    /// <summary>The first matching component on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    // ---- lookup ----

    /// <summary>A direct child by name, or a path "a/b/c" of names below this node.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in node.children) if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant (depth first, this node included) with <paramref name="name"/>.</summary>
    public Node? FindDeep(string name, bool activeOnly = false)
    {
        if (activeOnly && !ActiveInHierarchy) return null;
        if (Name == name && !IsDestroyed) return this;
        foreach (var c in children)
        {
            var found = c.FindDeep(name, activeOnly);
            if (found != null) return found;
        }
        return null;
    }

    // ---- transform ----

    /// <summary>Position relative to the parent; z orders depth (smaller is nearer the camera).</summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; OnTransformChanged(); } }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set { localScale = value; OnTransformChanged(); } }
    /// <summary>Rotation about z, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => localRotation; set { localRotation = value; OnTransformChanged(); } }

    /// <summary>The local-to-world matrix of the 2D transform.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
            return parent == null ? m : m * parent.LocalToWorld;
        }
    }

    /// <summary>World position; setting it keeps the node where it is among its parent's children.</summary>
    public Vector3 Position
    {
        get
        {
            var p = parent == null ? new Vector2(localPosition.X, localPosition.Y)
                                   : Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.LocalToWorld);
            return new Vector3(p, WorldZ);
        }
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z - parent.WorldZ);
        }
    }

    float WorldZ => localPosition.Z + (parent?.WorldZ ?? 0f);

    /// <summary>World scale on x and y (rotation ignored), the product of the chain.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            return parent == null ? s : s * parent.LossyScale;
        }
    }

    /// <summary>Converts a world point into this node's local space.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>Converts a point of this node's local space into world space.</summary>
    public Vector2 LocalToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    void OnTransformChanged()
    {
        TransformChanged?.Invoke();
        foreach (var c in children) c.OnTransformChanged();
    }

    // ---- lifetime ----

    /// <summary>Asks for the node and its subtree to be destroyed at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        node.World.QueueDestroy(node);
    }

    /// <summary>Destroys the node after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Node? node, float delay)
    {
        if (node == null || node.IsDestroyed) return;
        node.World.DestroyLater(node, delay);
    }

    /// <summary>Keeps a root node (and its subtree) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        var root = node;
        while (root.parent != null) root = root.parent;
        root.World.SceneManager.MakePersistent(root);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in children) c.MarkDestroyed();
    }

    /// <summary>Runs OnDisable/OnDestroy of the subtree and unlinks it (end of frame).</summary>
    internal void FinishDestroy()
    {
        foreach (var child in children.ToArray()) child.FinishDestroy();
        foreach (var c in components.ToArray()) c.FinishDestroy();
        if (parent != null) { parent.children.Remove(this); parent.ChildrenChanged?.Invoke(); parent = null; }
        else Scene?.RemoveRoot(this);
        World.Tweener.KillTarget(this);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
