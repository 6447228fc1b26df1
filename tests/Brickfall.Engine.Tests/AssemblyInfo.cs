// Game objects join the runtime of their thread, and the event bus is process-wide: tests that build
// scenes run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
