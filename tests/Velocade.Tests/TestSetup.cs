// Each world keeps its own game state and each thread its own current world, so test classes run in
// parallel, one thread per core. Tests that must not overlap with others (they share a place outside
// the process's worlds) sit in the Serial collection.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]

namespace Velocade.Tests;

/// <summary>Tests that touch something shared by the whole process or machine run in here, one at a time, apart from every other test.</summary>
[Xunit.CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
