using System.Reflection;
using System.Runtime.CompilerServices;
using Playpaint.Shell;

namespace Playpaint.Tests;

public sealed class StaticStateTests
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // every static instance field a controller can be reached through, auto-property or not, as writable members
    static List<(string Name, Type Type, Action<object?> Set, Func<object?> Get)> InstanceMembers() =>
    [
        .. typeof(Globale).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics).Where(f => !f.IsInitOnly && !f.IsLiteral && f.Name is "instance" or "Instance")
                .Select(f => ($"{t.Name}.{f.Name}", f.FieldType, (Action<object?>)(v => f.SetValue(null, v)), (Func<object?>)(() => f.GetValue(null))))
                .Concat(t.GetProperties(Statics).Where(p => p.SetMethod != null && p.Name is "instance" or "Instance")
                    .Select(p => ($"{t.Name}.{p.Name}", p.PropertyType, (Action<object?>)(v => p.SetValue(null, v)), (Func<object?>)(() => p.GetValue(null)))))),
    ];

    [Fact]
    public void Reset_ClearsEveryStaticInstanceOfTheApp()
    {
        var members = InstanceMembers();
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
    public void Reset_GivesEveryGlobaleValueBackItsFirstValue()
    {
        var values = typeof(Globale).GetProperties(BindingFlags.Static | BindingFlags.Public).Where(p => p.SetMethod != null).ToList();
        static object Changed(Type type) =>
            type == typeof(string) ? "left by another scene" : type == typeof(bool) ? true : Convert.ChangeType(7, type);
        try
        {
            foreach (var p in values) p.SetValue(null, Changed(p.PropertyType));

            StaticState.Reset();

            Assert.Empty(values.Where(p => Equals(p.GetValue(null), Changed(p.PropertyType))).Select(p => p.Name));
        }
        finally
        {
            Globale.Reset();
        }
    }
}
