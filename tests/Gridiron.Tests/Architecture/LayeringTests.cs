/*
 * Reflection over the assembly that holds ManeMatch finds type names that point up the layer
 * order. Order lists the namespaces from lowest to highest, and Layers feeds the three that have
 * something above them to the theory. For each type of a layer, Mentions yields the types its
 * declarations use, Named unwraps those to their element and argument types, and the theory
 * collects the ones whose namespace lies above.
 */
using System.Reflection;
using Gridiron.Match;
using Xunit;

namespace Gridiron.Tests.Architecture;

/// <summary>
/// The rules' layers call only downward: Match above Ball above Team above Play. A lower layer
/// reaches up only through the interfaces and events it declares itself.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Lowest layer first. The position in this array is the rule itself, since whatever stands
    /// after a layer counts as above it.
    /// </summary>
    static readonly string[] Order = { "Gridiron.Play", "Gridiron.Team", "Gridiron.Ball", "Gridiron.Match" };

    public static TheoryData<string> Layers => new() { "Gridiron.Play", "Gridiron.Team", "Gridiron.Ball" };

    /// <summary>
    /// Unwraps recursively, so a Dictionary&lt;string, PlaA[]&gt; yields the dictionary, string and
    /// PlaA. Without this, a higher type hidden in an array, a ref parameter or a generic argument
    /// would pass unnoticed.
    /// </summary>
    static IEnumerable<Type> Named(Type t)
    {
        if (t.IsByRef || t.IsArray || t.IsPointer)
        {
            foreach (var n in Named(t.GetElementType()!))
                yield return n;
            yield break;
        }
        yield return t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var n in Named(a))
                    yield return n;
    }

    /// <summary>Every type a member of <paramref name="t"/> names: base, interfaces, fields, properties, events, method signatures.</summary>
    static IEnumerable<(string Member, Type Type)> Mentions(Type t)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (t.BaseType != null)
            yield return ("base", t.BaseType);
        foreach (var i in t.GetInterfaces())
            yield return ("interface", i);
        foreach (var f in t.GetFields(all))
            yield return (f.Name, f.FieldType);
        foreach (var p in t.GetProperties(all))
            yield return (p.Name, p.PropertyType);
        foreach (var e in t.GetEvents(all))
            yield return (e.Name, e.EventHandlerType!);
        foreach (var m in t.GetMethods(all))
        {
            yield return (m.Name, m.ReturnType);
            foreach (var p in m.GetParameters())
                yield return (m.Name, p.ParameterType);
        }
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_names_no_type_of_a_layer_above_it(string layer)
    {
        // For Gridiron.Team, SkipWhile drops Play and Skip(1) drops Team itself, which leaves Ball
        // and Match.
        var above = Order.SkipWhile(n => n != layer).Skip(1).ToHashSet();
        var types = typeof(ManeMatch).Assembly.GetTypes().Where(t => t.Namespace == layer).ToList();
        // A renamed or emptied namespace would otherwise leave nothing to check and pass.
        Assert.NotEmpty(types);
        var wrong = (from t in types
                     from m in Mentions(t)
                     from n in Named(m.Type)
                     where n.Namespace != null && above.Contains(n.Namespace)
                     select $"{t.Name}.{m.Member} names {n.FullName}").Distinct().ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
