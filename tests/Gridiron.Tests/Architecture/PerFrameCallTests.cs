using System.Reflection;
using Gridiron.Match;
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Architecture;

/// <summary>
/// A behaviour whose empty base per-frame method runs is left out of that call from then on, so no
/// override may call the base method: it would lose its own calls after the first.
/// </summary>
public sealed class PerFrameCallTests
{
    static readonly string[] PerFrame = { nameof(Behaviour.FixedUpdate), nameof(Behaviour.Update), nameof(Behaviour.LateUpdate) };

    [Fact]
    public void No_override_of_a_per_frame_method_calls_the_empty_base_one()
    {
        var empty = PerFrame.Select(n => typeof(Behaviour).GetMethod(n)!).ToHashSet();
        var callers = new List<string>();
        int overrides = 0;
        foreach (var type in typeof(ManeMatch).Assembly.GetTypes().Concat(typeof(Behaviour).Assembly.GetTypes()))
        {
            if (!type.IsSubclassOf(typeof(Behaviour)))
                continue;
            foreach (var name in PerFrame)
            {
                var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method?.GetMethodBody()?.GetILAsByteArray() is not { } il)
                    continue;
                overrides++;
                if (Calls(method, il).Any(empty.Contains))
                    callers.Add(type.Name + "." + name);
            }
        }
        Assert.True(overrides > 20, $"only {overrides} overrides were looked at");
        Assert.Empty(callers);
    }

    // The methods a body calls directly (the call opcode, 0x28, and its four-byte token).
    static IEnumerable<MethodBase> Calls(MethodInfo method, byte[] il)
    {
        for (int i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != 0x28)
                continue;
            MethodBase? callee = null;
            try
            {
                callee = method.Module.ResolveMethod(BitConverter.ToInt32(il, i + 1), method.DeclaringType!.GetGenericArguments(), null);
            }
            catch (ArgumentException)
            {
                // An operand byte that looked like the opcode.
            }
            if (callee != null)
                yield return callee;
        }
    }
}
