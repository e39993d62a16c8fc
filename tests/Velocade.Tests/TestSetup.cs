// Each world keeps its own game state and each thread its own current world, so test classes run in
// parallel, one thread per core. Tests that must not overlap with others (they share a place outside
// the process's worlds) sit in the Serial collection.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
[assembly: Xunit.TestCollectionOrderer("Velocade.Tests.MostCasesFirst", "Velocade.Tests")]

namespace Velocade.Tests;

/// <summary>Tests that touch something shared by the whole process or machine run in here, one at a time, apart from every other test.</summary>
[Xunit.CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}

/// <summary>
/// Starts the classes with the most cases first, so the longest class (it runs its cases one after another)
/// is not left to start last and keep the run waiting on it alone.
/// </summary>
public sealed class MostCasesFirst : Xunit.ITestCollectionOrderer
{
    private const string PerClassPrefix = "Test collection for ";

    public IEnumerable<Xunit.Abstractions.ITestCollection> OrderTestCollections(IEnumerable<Xunit.Abstractions.ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Cases).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Cases(Xunit.Abstractions.ITestCollection collection)
    {
        var name = collection.DisplayName;
        if (!name.StartsWith(PerClassPrefix, StringComparison.Ordinal)) return 0;
        var type = typeof(MostCasesFirst).Assembly.GetType(name[PerClassPrefix.Length..]);
        if (type == null) return 0;
        int cases = 0;
        foreach (var method in type.GetMethods())
        {
            if (!method.IsDefined(typeof(Xunit.FactAttribute), true)) continue;
            var rows = method.GetCustomAttributes(typeof(Xunit.Sdk.DataAttribute), true).Cast<Xunit.Sdk.DataAttribute>().ToList();
            if (rows.Count == 0) { cases++; continue; }
            foreach (var data in rows)
            {
                try { cases += data.GetData(method).Count(); }
                catch (Exception) { cases++; }
            }
        }
        return cases;
    }
}
