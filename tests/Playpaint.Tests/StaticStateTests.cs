/*
 * Guards StaticState.Reset by filling the app's static state through reflection, calling the reset
 * and listing what was left behind. Because members are found by reflection, a new static instance
 * or Globale property is covered without editing the tests. Both tests clean up in a finally
 * block, since leftovers would reach later tests in the same process.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Playpaint.Shell;

namespace Playpaint.Tests;

public sealed class StaticStateTests
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    sealed record Member(string Name, Type Type, Action<object?> Set, Func<object?> Get);

    // every writable static instance of the app, field or property, found by its name rather than its type
    static List<Member> InstanceMembers()
    {
        // Static members of an open generic type cannot be read or set, so such types are skipped.
        var types = typeof(Globale).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters).ToList();
        // Readonly and constant fields are skipped because a reset could not clear them. The
        // backing field of an auto-property has another name, so such a property is listed once.
        var fields = types.SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && IsInstanceName(f.Name))
            .Select(f => new Member($"{f.DeclaringType!.Name}.{f.Name}", f.FieldType, v => f.SetValue(null, v), () => f.GetValue(null)));
        var properties = types.SelectMany(t => t.GetProperties(Statics))
            .Where(p => p.SetMethod != null && IsInstanceName(p.Name))
            .Select(p => new Member($"{p.DeclaringType!.Name}.{p.Name}", p.PropertyType, v => p.SetValue(null, v), () => p.GetValue(null)));
        return [.. fields, .. properties];
    }

    static bool IsInstanceName(string name) => name is "instance" or "Instance";

    [Fact]
    public void Reset_ClearsEveryStaticInstanceOfTheApp()
    {
        var members = InstanceMembers();
        // Without this, a search that found nothing would let the test pass without checking
        // anything.
        Assert.NotEmpty(members);
        try
        {
            // a stand-in object is enough: the reset only has to let go of it
            foreach (var m in members) m.Set(RuntimeHelpers.GetUninitializedObject(m.Type));

            StaticState.Reset();

            Assert.Empty(members.Where(m => m.Get() != null).Select(m => m.Name));
        }
        finally
        {
            foreach (var m in members) m.Set(null);
        }
    }

    [Fact]
    public void Reset_TakesBackEveryGlobaleValueAPreviousTestLeft()
    {
        var values = typeof(Globale).GetProperties(BindingFlags.Static | BindingFlags.Public).Where(p => p.SetMethod != null).ToList();
        // Numeric properties get 7 in their own type, such as 7 or 7f. A type that an int cannot
        // be converted to would throw here and needs its own case.
        static object Changed(Type type) =>
            type == typeof(string) ? "left by another scene" : type == typeof(bool) ? true : Convert.ChangeType(7, type);
        try
        {
            foreach (var p in values) p.SetValue(null, Changed(p.PropertyType));

            StaticState.Reset();

            // A property fails only if it still holds the changed value, so the changed value must
            // differ from the one the reset restores.
            Assert.Empty(values.Where(p => Equals(p.GetValue(null), Changed(p.PropertyType))).Select(p => p.Name));
        }
        finally
        {
            Globale.Reset();
        }
    }
}
