// Each test starts the real program with its own X server; one at a time keeps them apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
