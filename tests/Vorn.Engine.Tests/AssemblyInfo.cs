// Each test builds its own world (the world is per thread, and the game's singletons and play state
// live in the world's services), so tests run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
