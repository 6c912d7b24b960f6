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

    public void ShowScore(int score) => Show(playerScore, score, ref _score);

    public void ShowPosition(int place) => Show(idText, place, ref _place);

    // The number each label last got from this row with its string, so an unchanged number is not
    // turned into a new string again.
    private (int Value, string Text) _score = (0, "");
    private (int Value, string Text) _place = (0, "");

    private static void Show(Text? label, int value, ref (int Value, string Text) shown)
    {
        if (label == null)
            return;
        if (value != shown.Value || shown.Text.Length == 0 || !ReferenceEquals(label.Content, shown.Text))
        {
            label.Content = value.ToString(CultureInfo.InvariantCulture);
            shown = (value, label.Content);
        }
    }
}
