// The game keeps its state in static fields, as its design asks; tests that touch it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
