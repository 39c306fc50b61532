// The engine's current host and the game's shared selections are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
