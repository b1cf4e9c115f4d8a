using System.Runtime.CompilerServices;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Shell;

/// <summary>
/// Checks a scene builder's wiring once, when the scene is built: a reference left unset is
/// logged by the expression that names it ("DrawManager.MainPanel is not set") and fails the
/// build, instead of surfacing later as a null reference on a child's tap.
/// </summary>
public static class SceneReferences
{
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
}
