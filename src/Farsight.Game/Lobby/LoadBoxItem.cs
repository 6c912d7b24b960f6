using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Lobby;

/// <summary>One player's entry in a lobby list: background in the player's colour, rank badge and name.</summary>
public sealed class LoadBoxItem : Component
{
    /// <summary>Background, tinted with the player's colour.</summary>
    public Image? bg;

    public Image? rankImg;

    public Text? playerText;

    /// <summary>Marks the human player's own entry.</summary>
    public Entity? youMarker;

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
        if (bg != null)
            bg.Color = colour;
        if (rankImg != null)
            rankImg.Sprite = Badge;
        playerText?.SetPlain(PlayerName);
        youMarker?.SetActive(playerId == 0);
    }
}
