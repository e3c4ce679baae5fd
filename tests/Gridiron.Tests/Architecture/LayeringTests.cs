/*
 * Guards the downward-only order of the game's namespaces with one table, Order, in which a
 * namespace's index is its height. One test walks the compiled assembly by reflection: Mentions
 * lists the types behind a type's members, BodyMentions adds those found by decoding method
 * bodies, and Named breaks each into its simple parts before its namespace is compared with the
 * higher ones. A second test searches the source text for the same higher names. The third keeps
 * the table complete, since a namespace missing from it would escape both searches.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Gridiron.Match;
using Xunit;

namespace Gridiron.Tests.Architecture;

/// <summary>
/// The game's folders call only downward: assets (sounds, the players' build), play, team, ball,
/// match, then kits, season, controls, frontend, records, and at the top scenes and sim, which
/// build and drive whole scenes and so may use each other. A lower layer reaches up only through the interfaces and events it declares
/// itself. What a type's members declare and what its method bodies touch count, and, since a
/// constant leaves no trace in the compiled code, so does what the source names.
/// </summary>
public sealed class LayeringTests
{
    // Lowest first; a group shares one layer.
    static readonly string[][] Order =
    {
        new[] { "Gridiron.Assets" },
        new[] { "Gridiron.Play" },
        new[] { "Gridiron.Team" },
        new[] { "Gridiron.Ball" },
        new[] { "Gridiron.Match" },
        new[] { "Gridiron.Kits" },
        new[] { "Gridiron.Season" },
        new[] { "Gridiron.Controls" },
        new[] { "Gridiron.Frontend" },
        new[] { "Gridiron.Records" },
        new[] { "Gridiron.Scenes", "Gridiron.Sim" },
    };

    /// <summary>
    /// The last group is skipped because nothing lies above it: 11 groups give 10 test cases.
    /// </summary>
    public static TheoryData<string> Layers()
    {
        var data = new TheoryData<string>();
        foreach (var group in Order.SkipLast(1))
            foreach (var layer in group)
                data.Add(layer);
        return data;
    }

    /// <summary>
    /// Unwraps a type until each part has a namespace worth comparing. A List&lt;PlaA[]&gt; yields
    /// the list type, then PlaA, so a higher type can't hide inside an array or a generic argument.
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

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, which is checked under
    /// its own namespace.
    /// </summary>
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type a member of <paramref name="t"/> names: base, interfaces, fields, properties, events, method signatures and bodies.</summary>
    static IEnumerable<(string Member, Type Type)> Mentions(Type t)
    {
        if (t.BaseType != null)
            yield return ("base", t.BaseType);
        foreach (var i in t.GetInterfaces())
            yield return ("interface", i);
        foreach (var f in t.GetFields(All))
            yield return (f.Name, f.FieldType);
        foreach (var p in t.GetProperties(All))
            yield return (p.Name, p.PropertyType);
        foreach (var e in t.GetEvents(All))
            yield return (e.Name, e.EventHandlerType!);
        // Property and event accessors are methods too, so their bodies are read here; the Static
        // flag brings in static constructors.
        var methods = t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All));
        foreach (var m in methods)
        {
            if (m is MethodInfo info)
                yield return (m.Name, info.ReturnType);
            foreach (var p in m.GetParameters())
                yield return (m.Name, p.ParameterType);
            foreach (var used in BodyMentions(m))
                yield return (m.Name, used);
        }
    }

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes sit under negative keys.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types a method's body touches: what it calls, reads, writes, makes, casts to or loads the token of.</summary>
    static IEnumerable<Type> BodyMentions(MethodBase m)
    {
        // Abstract and interface methods without a body give null and mention nothing here; their
        // signatures are still covered by Mentions.
        var il = m.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            yield break;
        // Tokens inside generic code may refer to type parameters, which resolve only when these
        // arguments are supplied.
        var typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // 0xFE introduces a two-byte opcode: FE 01 becomes 0xFE01, or -511 as a short, the key
            // of ceq. Any other byte is the whole opcode, as 0x28 for call.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var op = OpCodesByValue[value];
            at += op.Size;
            int token = op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok
                ? BitConverter.ToInt32(il, at) : 0;
            // The step must match the operand's exact length, or the next operand byte would be
            // read as an opcode. A switch holds a count and then that many four-byte offsets, so 3
            // targets take 4 + 12 = 16 bytes. The token was read before this because the position
            // now moves past it.
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
            if (token == 0)
                continue;
            MemberInfo? member;
            try
            {
                member = m.Module.ResolveMember(token, typeArgs, methodArgs);
            }
            catch (ArgumentException)
            {
                // A token that can't be resolved in this context is passed over, and decoding goes
                // on with the next instruction.
                continue;
            }
            switch (member)
            {
                case Type type:
                    yield return type;
                    break;
                case FieldInfo f:
                    yield return f.DeclaringType!;
                    yield return f.FieldType;
                    break;
                case MethodBase called:
                    if (called.DeclaringType != null)
                        yield return called.DeclaringType;
                    // A call such as GetComponent<T>() may name a type only in its type argument,
                    // so those arguments are reported as well.
                    if (called is MethodInfo { IsGenericMethod: true } g)
                        foreach (var a in g.GetGenericArguments())
                            yield return a;
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_names_no_type_of_a_layer_above_it(string layer)
    {
        int own = Array.FindIndex(Order, g => g.Contains(layer));
        var above = Order.Skip(own + 1).SelectMany(g => g).ToHashSet();
        // Nested types, closures and iterators included, report the enclosing type's namespace and
        // so are checked with it.
        var types = typeof(ManeMatch).Assembly.GetTypes().Where(t => t.Namespace == layer).ToList();
        // Without this, a misspelt or emptied namespace would pass with nothing examined.
        Assert.NotEmpty(types);
        var wrong = (from t in types
                     from m in Mentions(t)
                     from n in Named(m.Type)
                     where n.Namespace != null && above.Contains(n.Namespace)
                     select $"{t.Name}.{m.Member} names {n.FullName}").Distinct().ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The match is exact, so a sub-namespace needs its own entry in Order. Plain "Gridiron" has no
    /// trailing dot and is exempt.
    /// </summary>
    [Fact]
    public void Every_folder_of_the_game_has_its_layer()
    {
        var known = Order.SelectMany(g => g).ToHashSet();
        var stray = typeof(ManeMatch).Assembly.GetTypes()
            .Select(t => t.Namespace)
            .Where(n => n != null && n.StartsWith("Gridiron.", StringComparison.Ordinal) && !known.Contains(n))
            .Distinct().ToList();
        Assert.True(stray.Count == 0, string.Join(", ", stray!));
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_s_source_names_no_layer_above_it(string layer)
    {
        int own = Array.FindIndex(Order, g => g.Contains(layer));
        // The prefix is dropped because code inside the game's namespaces can write the short
        // form. In the pattern below, the lookbehind rejects a name that follows a dot or a word
        // character, so "r.Match.Ball" is taken as a member access and not as the namespace.
        var above = Order.Skip(own + 1).SelectMany(g => g).Select(n => n["Gridiron.".Length..]).ToList();
        // "using Gridiron.Season;", "Gridiron.Season.allCLB" or, inside the game's namespaces, "Season.allCLB".
        var names = new Regex(@"(?<![\w.])(?:Gridiron\.)?(" + string.Join("|", above) + @")\.[A-Z_]\w*|using\s+Gridiron\.(" + string.Join("|", above) + @")\s*;");
        // A file belongs to a layer by its file-scoped namespace line, whatever folder it lies in;
        // build output under obj is left out.
        var files = Directory.EnumerateFiles(Path.Combine(SourceRoot(), "src", "Gridiron"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => File.ReadLines(f).Any(l => l.Trim() == "namespace " + layer + ";"))
            .ToList();
        Assert.NotEmpty(files);
        // Lines that open with // may name higher layers freely, but a comment after code on the
        // same line is still searched. Only a line's first match is reported.
        var wrong = (from f in files
                     from line in File.ReadLines(f).Select((text, i) => (text, i))
                     where !line.text.TrimStart().StartsWith("//", StringComparison.Ordinal)
                     let m = names.Match(line.text)
                     where m.Success
                     select $"{Path.GetFileName(f)}:{line.i + 1} names {m.Value}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first parent holding the solution file, so the
    /// search doesn't depend on the working directory.
    /// </summary>
    static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gridiron.sln")))
                return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository: no Gridiron.sln above " + AppContext.BaseDirectory);
    }
}
