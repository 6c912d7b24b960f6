using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Lobby;

/// <summary>One player's entry in a lobby list: background in the player's colour, rank badge and name.</summary>
public sealed class LoadBoxItem : Component
{
    /// <summary>Player id of the entry.</summary>
    public int PlayerId { get; private set; } = -1;

    public string PlayerName { get; private set; } = "";

    /// <summary>Resource path of the rank badge ("Ranks/3", "Ranks/norank").</summary>
    public string Badge { get; private set; } = "";

    public Rgba Colour { get; private set; } = Rgba.White;

    /// <summary>Fills the entry; the name is shown as plain text, whatever characters it holds.</summary>
    public void Set(int playerId, string name, Rgba colour, string badge)
    {
        PlayerId = playerId;
        PlayerName = name ?? "";
        Colour = colour;
        Badge = badge ?? "";
    }
}
