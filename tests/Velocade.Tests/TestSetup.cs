// The game's global record is static by design, so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
