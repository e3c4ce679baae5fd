using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Gridiron.Tests.HeavyFirst", "Gridiron.Tests")]

namespace Gridiron.Tests;

/// <summary>
/// Marks a test class that plays whole matches or starts processes: a class whose tests take
/// seconds. Such classes start first, so that none of them is left running alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
sealed class HeavyAttribute : Attribute;

/// <summary>
/// Starts the classes marked <see cref="HeavyAttribute"/> before the others. Every class is its own
/// collection, and collections run side by side on as many threads as the machine has cores.
/// </summary>
public sealed class HeavyFirst : ITestCollectionOrderer
{
    const string Prefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(IsHeavy).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    static bool IsHeavy(ITestCollection collection)
    {
        string name = collection.DisplayName.StartsWith(Prefix, StringComparison.Ordinal) ? collection.DisplayName[Prefix.Length..] : collection.DisplayName;
        var type = typeof(HeavyFirst).Assembly.GetType(name);
        return type != null && type.IsDefined(typeof(HeavyAttribute), inherit: false);
    }
}
