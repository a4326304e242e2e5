// The game keeps its single instances (the game manager, the match manager) in statics, as it ships them, so
// two games must never boot side by side in one test process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
