// The game's controllers are reached through static instances, as the game was designed;
// one game runs at a time in this test process.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
