using Farsight.Engine.Graphics;

namespace Farsight.Game.Lobby;

/// <summary>
/// The roster one lobby drew, in player-id order: colours and their palette indexes, teams (team
/// types only), the listing order, ranks and rifle skins. The tutorial's ranks hold four entries a bot.
/// </summary>
public sealed class LobbyRoster
{
    /// <summary>Team types: [a, 1 − a]; entry t is 1 when team t is listed on the first panel.</summary>
    public List<int> TeamPanelShuffle { get; } = new();

    /// <summary>Team types: the team colour pool in its drawn order (entries 0 and 1 are the teams' colours).</summary>
    public List<int> TeamColorsIndex { get; } = new();

    public List<Rgba> TeamColors { get; } = new();

    public List<Rgba> Colors { get; } = new();

    public List<int> ColorsIndex { get; } = new();

    /// <summary>Team types: team 0 or 1 per player id; empty otherwise.</summary>
    public List<int> Teams { get; } = new();

    /// <summary>The player ids in the order the list fills.</summary>
    public List<int> Listing { get; } = new();

    public List<int> Ranks { get; } = new();

    public List<int> Weaps { get; } = new();

    /// <summary>The player's own rank id.</summary>
    public int PlayerRank { get; set; }

    /// <summary>Low ranks (4 and below) play with the aim assistance the profile asks for.</summary>
    public bool AimAssistApplies => PlayerRank <= 4;
}
