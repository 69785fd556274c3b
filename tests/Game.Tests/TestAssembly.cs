// The game's single instances (the gameplay controller, the sound manager) are statics: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
