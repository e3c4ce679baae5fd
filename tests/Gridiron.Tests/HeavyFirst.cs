using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Gridiron.Tests.HeavyFirst", "Gridiron.Tests")]

namespace Gridiron.Tests;

/// <summary>
/// Marks a test class that plays whole matches or starts processes: a class whose tests take
/// seconds. Such classes start first, the heaviest (<paramref name="weight"/>, about the whole
/// matches it plays one after another) before the others, so that none of them is left running
/// alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
sealed class HeavyAttribute(int weight = 1) : Attribute
{
    public int Weight => weight;
}

/// <summary>
/// Starts the classes marked <see cref="HeavyAttribute"/> before the others. Every class is its own
/// collection, and collections run side by side on as many threads as the machine has cores.
/// </summary>
public sealed class HeavyFirst : ITestCollectionOrderer
{
    const string Prefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Weight).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    static int Weight(ITestCollection collection)
    {
        string name = collection.DisplayName.StartsWith(Prefix, StringComparison.Ordinal) ? collection.DisplayName[Prefix.Length..] : collection.DisplayName;
        var type = typeof(HeavyFirst).Assembly.GetType(name);
        return type?.GetCustomAttributes(typeof(HeavyAttribute), inherit: false) is [HeavyAttribute heavy] ? heavy.Weight : 0;
    }
}
