// The engine keeps its state in statics (time, scenes, input), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
