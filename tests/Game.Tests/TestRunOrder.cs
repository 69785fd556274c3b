// The game's single instances (the gameplay controller, the sound manager, the ad manager) are static
// fields claimed by the newest of their kind, so tests that build game scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
