using Farsight.Engine.Core;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Match;

/// <summary>One scoreboard row: background colour, rank badge, position, name and score.</summary>
public sealed class PlayerScoreItem : Component
{
    /// <summary>Player id the row stands for.</summary>
    public int PlayerId { get; private set; } = -1;

    public Rgba bg { get; private set; } = Rgba.White;

    /// <summary>Resource path of the rank badge ("Ranks/" + rank id).</summary>
    public string rankImg { get; private set; } = "";

    public string idText { get; private set; } = "";

    public string playerText { get; private set; } = "";

    public string playerScore { get; private set; } = "0";

    /// <summary>Fills the row for a combatant: name, colour and badge.</summary>
    public void Fill(int playerId, string name, Rgba colour, string rankSprite)
    {
        PlayerId = playerId;
        playerText = name;
        bg = colour;
        rankImg = rankSprite;
        Refresh();
    }

    public void ShowScore(int score)
    {
        playerScore = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refresh();
    }

    public void ShowPosition(int place)
    {
        idText = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refresh();
    }

    /// <summary>Writes the values into the row's widgets.</summary>
    private void Refresh()
    {
    }
}
