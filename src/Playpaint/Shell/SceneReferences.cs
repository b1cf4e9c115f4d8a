using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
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
    /// Checks every public field of <paramref name="controller"/> whose type is a non-nullable
    /// reference (<c>Node</c>, not <c>Node?</c>): each one left null is logged as
    /// "Type.Field is not set", and then the build fails naming them all.
    /// </summary>
    public static void RequireAll(object controller)
    {
        var type = controller.GetType();
        var missing = ReferenceFields.GetOrAdd(type, FindReferenceFields)
            .Where(f => f.GetValue(controller) is null)
            .Select(f => $"{type.Name}.{f.Name} is not set")
            .ToList();
        if (missing.Count == 0)
            return;
        foreach (var line in missing)
            Log.Error(line);
        throw new InvalidOperationException(string.Join("; ", missing));
    }

    /// <summary>Returns <paramref name="value"/>; logs and throws when it is null.</summary>
    public static T Require<T>(T? value, [CallerArgumentExpression(nameof(value))] string name = "") where T : class
    {
        if (value is not null)
            return value;
        var message = $"{name} is not set";
        Log.Error(message);
        throw new InvalidOperationException(message);
    }

    /// <summary>
    /// Returns <paramref name="value"/>, a field of <paramref name="owner"/>; logs and throws when it
    /// is null, naming it by its owner's type ("GameManager.ModePanel is not set").
    /// </summary>
    public static T Require<T>(object owner, T? value, [CallerArgumentExpression(nameof(value))] string name = "") where T : class
    {
        var field = name[(name.LastIndexOf('.') + 1)..];
        return Require(value, owner.GetType().Name + "." + field);
    }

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
