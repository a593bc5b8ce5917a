// Game code keeps class-wide state (managers, holders), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
