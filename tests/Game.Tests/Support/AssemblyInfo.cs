// The game's managers are single instances behind static fields, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
