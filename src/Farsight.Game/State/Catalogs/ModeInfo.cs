namespace Farsight.Game.State.Catalogs;

/// <summary>The mode catalog: one entry per game type (index = game type 0 to 6).</summary>
public sealed class ModeInfo
{
    /// <summary>Name of the mode (the screens show their own titles).</summary>
    public required IReadOnlyList<string> modeName { get; init; }

    /// <summary>Team setting: 0 free-for-all, 1 two teams.</summary>
    public required IReadOnlyList<int> modeMode { get; init; }

    /// <summary>Match length in seconds.</summary>
    public required IReadOnlyList<float> modeTime { get; init; }

    /// <summary>Finished matches needed before the mode can be played; 0 never locked.</summary>
    public required IReadOnlyList<int> modeLock { get; init; }

    /// <summary>1: the match changes the ELO score.</summary>
    public required IReadOnlyList<int> modeElo { get; init; }

    /// <summary>Roster size: the player plus the bots.</summary>
    public required IReadOnlyList<int> modeMaxPlayers { get; init; }

    /// <summary>Places per team in team modes (0 in free-for-all modes).</summary>
    public required IReadOnlyList<int> modeTeamPlayers { get; init; }

    /// <summary>Whether the match clock is shown.</summary>
    public required IReadOnlyList<bool> modeTimer { get; init; }

    /// <summary>Number of game types described.</summary>
    public int Count => modeName.Count;
}
