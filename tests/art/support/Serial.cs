// Rider tests boot the engine, which is static: they must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
