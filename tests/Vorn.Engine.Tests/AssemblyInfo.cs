// Each test builds its own world; the world is per thread, but game singletons are not, so run serially.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
