// The engine's clock, input and scene are global, as the game expects: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
