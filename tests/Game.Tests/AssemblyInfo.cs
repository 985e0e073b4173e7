// Settings store, log sinks, singletons and the event bus are static state of one running game, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
