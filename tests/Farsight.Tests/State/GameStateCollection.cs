namespace Farsight.Tests.State;

/// <summary>
/// Tests that touch the class-wide game state or the profile front share this collection, which runs
/// its tests one at a time so no test sees another's static values.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "GameState";
}
