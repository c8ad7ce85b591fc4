// The engine is one per process: tests that run frames must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
