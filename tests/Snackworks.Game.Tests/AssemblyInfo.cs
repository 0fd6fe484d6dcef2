// The game's class-wide flags and singletons are process-wide by design: game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
