// The game's state is static, as is the runtime the components talk to: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
