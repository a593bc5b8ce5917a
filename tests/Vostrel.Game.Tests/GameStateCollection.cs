namespace Vostrel.Game.Tests;

/// <summary>Tests that touch the game's class-wide state (configuration, remote values, the data manager,
/// game events) run one at a time, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game class-wide state";
}
