// The shared pools and registries belong to one thread.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
