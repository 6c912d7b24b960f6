namespace Farsight.Game.Startup;

/// <summary>One entry of the player-data file: a nickname.</summary>
public sealed class NameData
{
    public string n { get; init; } = "";
}
