// The engine keeps process-wide state (the loaded scene, game time, the log, the preference
// store), exactly as the game expects of it, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
