// Runtimes register themselves per thread, but game singletons are process-wide; keep runs sequential.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
