// The engine is a process-wide singleton while it runs, so tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
