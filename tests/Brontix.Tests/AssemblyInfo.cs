// The engine reaches its systems through statics, as the game does: one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
