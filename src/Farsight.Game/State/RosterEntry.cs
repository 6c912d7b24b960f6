using System.Globalization;
using Farsight.Engine.Graphics;

namespace Farsight.Game.State;

/// <summary>
/// One player of the match's roster, read across the game state's parallel lists by player id. A
/// list too short for the id (a roster cut short, a free-for-all's empty team list) reads as the
/// member's fall-back instead of failing: no name, rank 0, white, colour 0, no team, the default
/// rifle, no kills, no deaths.
/// </summary>
public readonly record struct RosterEntry(int Id)
{
    /// <summary>The team of a player in a free-for-all type (or off the team list).</summary>
    public const int NoTeam = -1;

    public static RosterEntry Of(int id) => new(id);

    /// <summary>The human player's entry.</summary>
    public static RosterEntry Player => new(0);

    /// <summary>True when the roster names this id.</summary>
    public bool IsListed => Has(GameState.playerNames);

    public string Name => At(GameState.playerNames, "");

    public int Rank => At(GameState.playerRanks, 0);

    public Rgba Color => At(GameState.playerColors, Rgba.White);

    public int ColorIndex => At(GameState.playerColorsIndex, 0);

    /// <summary>Team 0 or 1, or <see cref="NoTeam"/>.</summary>
    public int Team => At(GameState.playerTeams, NoTeam);

    /// <summary>The item id of the rifle skin carried.</summary>
    public int Weap => At(GameState.playerWeaps, 0);

    /// <summary>Kills in this match.</summary>
    public int Score => At(GameState.playerScores, 0);

    public int Deaths => At(GameState.playerDeaths, 0);

    /// <summary>The rank badge's picture ("Ranks/" and the rank id).</summary>
    public string RankBadge => "Ranks/" + Rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>The portrait of the player's colour ("Skins/Photos/" and the colour index).</summary>
    public string Portrait => "Skins/Photos/" + ColorIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when both players are on the roster's team list and on the same team.</summary>
    public bool SameTeamAs(RosterEntry other) => Has(GameState.playerTeams) && other.Has(GameState.playerTeams) && Team == other.Team;

    /// <summary>One more kill (nothing when the id is off the roster).</summary>
    public void AddScore() => Add(GameState.playerScores);

    /// <summary>One more death (nothing when the id is off the roster).</summary>
    public void AddDeath() => Add(GameState.playerDeaths);

    private bool Has<T>(List<T> list) => (uint)Id < (uint)list.Count;

    private T At<T>(List<T> list, T fallback) => Has(list) ? list[Id] : fallback;

    private void Add(List<int> list)
    {
        if (Has(list))
            list[Id] += 1;
    }
}
