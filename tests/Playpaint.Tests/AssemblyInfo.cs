// The engine keeps one game world per process (like the window it drives), so tests run in sequence.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
