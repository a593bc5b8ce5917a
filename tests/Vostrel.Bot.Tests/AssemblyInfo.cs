// The bot plays the real game, whose state is class-wide, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
