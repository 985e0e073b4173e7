// The log, the settings store, the platform and the active scene are per-game statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
