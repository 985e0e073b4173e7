// Each test starts a report thread and a data folder of its own; one at a time keeps them few and quiet.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
