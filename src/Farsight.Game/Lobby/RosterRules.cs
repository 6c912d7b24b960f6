using Farsight.Engine.Graphics;
using Farsight.Game.State;

namespace Farsight.Game.Lobby;

/// <summary>
/// What the lobby's roster draw depends on: the game type and its team setting, the roster size n
/// and the places per team, the colour palette (at least five colours, at least n in free-for-all
/// types), the player's stored ELO score and rifle skin, and the skins bots may carry.
/// </summary>
public sealed record RosterRules(
    int GameType,
    int GameMode,
    int MaxUsers,
    int TeamMaxUsers,
    IReadOnlyList<Rgba> Palette,
    int PlayerScore,
    int PlayerWeap,
    RiflePools Rifles)
{
    /// <summary>The palette indexes team colours are drawn from.</summary>
    public IReadOnlyList<int> TeamColourPool { get; init; } = [0, 1, 2, 3, 4];

    public bool IsTeamMode => GameMode != GameModes.FreeForAll;
}
