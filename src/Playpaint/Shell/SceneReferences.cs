using System.Collections.Concurrent;
using System.Reflection;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Shell;

/// <summary>
/// Checks a scene builder's wiring once, when the scene is built: a reference left unset is
/// logged by its owner's type and field ("DrawManager.MainPanel is not set") and fails the
/// build, instead of surfacing later as a null reference on a child's tap.
/// </summary>
public static class SceneReferences
{
    // the scene references of each controller type: its public non-nullable reference fields
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    /// <summary>
    /// Checks every public field of each of <paramref name="controllers"/> whose type is a
    /// non-nullable reference (<c>Node</c>, not <c>Node?</c>): each one left null is logged as
    /// "Type.Field is not set", and then the build fails naming them all.
    /// </summary>
    public static void RequireAll(params ReadOnlySpan<object> controllers)
    {
        var missing = new List<string>();
        foreach (var controller in controllers)
        {
            var type = controller.GetType();
            missing.AddRange(ReferenceFields.GetOrAdd(type, FindReferenceFields)
                .Where(f => f.GetValue(controller) is null)
                .Select(f => $"{type.Name}.{f.Name} is not set"));
        }
        if (missing.Count == 0)
            return;
        foreach (var line in missing)
            Log.Error(line);
        throw new InvalidOperationException(string.Join("; ", missing));
    }

    /// <summary>
    /// Finds the scene references of every controller type of the app ahead of their first check,
    /// on the calling thread: the reflection is slow the first time, and a worker can do it while
    /// the window opens instead of the first scene's build.
    /// </summary>
    public static void Prepare()
    {
        foreach (var type in typeof(SceneReferences).Assembly.GetTypes())
            if (typeof(Component).IsAssignableFrom(type) && !type.ContainsGenericParameters)
                ReferenceFields.GetOrAdd(type, FindReferenceFields);
    }

    /// <summary>
    /// Checks every controller of the app on the nodes of <paramref name="scene"/>, active or not,
    /// as <see cref="RequireAll(ReadOnlySpan{object})"/> does: a builder calls it once, when it has
    /// wired everything and before the scene runs, so no list of controllers is kept by hand.
    /// </summary>
    public static void RequireAllIn(Scene scene) => RequireAll([.. scene.Roots.SelectMany(Controllers)]);

    // the engine's widgets keep their own defaults; only the app's controllers hold scene references
    static IEnumerable<object> Controllers(Node node) =>
        node.Components.Where(c => c.GetType().Assembly == typeof(SceneReferences).Assembly)
            .Concat(node.Children.SelectMany(Controllers));

    // the engine's own base classes hold no scene references of the app's
    static FieldInfo[] FindReferenceFields(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.DeclaringType?.Assembly == type.Assembly && !f.FieldType.IsValueType)
            .Where(f => nullability.Create(f).WriteState == NullabilityState.NotNull)
            .ToArray();
    }
}
