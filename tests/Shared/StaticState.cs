using System.Reflection;
using Playpaint.Engine.Core;
using Playpaint.Shell;

namespace Playpaint.TestSupport;

/// <summary>
/// Puts the app's static state back the way a new process has it: every static reference to a
/// scene object (the controllers reached through their <c>instance</c> or <c>Instance</c> field)
/// and <see cref="Globale"/>. A fixture calls it before it builds anything (and, where it leaves
/// controllers behind, as it ends), so no test meets a controller of a world that is gone or a hub
/// choice left by the test before it.
/// </summary>
public static class StaticState
{
    // found by type, so a controller added later is cleared without a line here
    static readonly FieldInfo[] SceneObjectFields =
    [
        .. typeof(Globale).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && typeof(Component).IsAssignableFrom(f.FieldType)),
    ];

    public static void Reset()
    {
        foreach (var field in SceneObjectFields) field.SetValue(null, null);
        Globale.Reset();
    }
}
