// Scenes publish themselves as Scene.Current, so tests that build scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
