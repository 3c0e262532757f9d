// The engine and the game keep process-wide state (the current world, services, saved state),
// so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
