// Singletons keep their instance in static fields, so tests that build scenes must not run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
