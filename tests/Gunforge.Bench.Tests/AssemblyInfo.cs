// The engine keeps one current app; tests that start one must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
