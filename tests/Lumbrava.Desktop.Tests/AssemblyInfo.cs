// The engine keeps process-wide state (the main thread's queue, the log, the data folder), so
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
