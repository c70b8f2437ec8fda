// Game components keep static instance slots, so worlds in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
