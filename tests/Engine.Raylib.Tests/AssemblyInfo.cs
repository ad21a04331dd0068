// One native window per process at a time: window tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
