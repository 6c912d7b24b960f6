using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Match;

/// <summary>One scoreboard row: background colour, rank badge, position, name and score.</summary>
public sealed class PlayerScoreItem : Component
{
    public Image? bg;
    public Image? rankImg;
    public Text? idText;
    public Text? playerText;
    public Text? playerScore;

    /// <summary>Player id the row stands for.</summary>
    public int PlayerId { get; private set; } = -1;

    /// <summary>Fills the row for a combatant: name (shown as typed), colour and badge.</summary>
    public void Fill(int playerId, string name, Rgba colour, string rankSprite)
    {
        PlayerId = playerId;
        playerText?.SetPlain(name);
        if (bg != null)
            bg.Color = colour;
        if (rankImg != null)
            rankImg.Sprite = rankSprite;
    }

    public void ShowScore(int score)
    {
        if (playerScore != null)
            playerScore.Content = score.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowPosition(int place)
    {
        if (idText != null)
            idText.Content = place.ToString(CultureInfo.InvariantCulture);
    }
}
