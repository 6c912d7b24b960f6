using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Progression;

/// <summary>The rank screen of the menu: the ELO score, the bar to the next rank and the whole ladder.</summary>
public sealed class RankCanvas : Component
{
    public Entity? rankScrollContent;
    public Template? rankBoxItem;

    /// <summary>Background picture of the player's own rank in the list.</summary>
    public string? activeRankImg;

    /// <summary>Colour of that background, so the marking shows without the picture too.</summary>
    public Rgba activeRankColor = new(255, 200, 40, 200);

    public Text? eloScoreTxt;
    public RangeSlider? RankSlider;
    public Text? curRankTxt;
    public Text? nextRankTxt;

    public List<RankBoxItem> Entries { get; } = new();

    protected override void OnEnable() => Refresh();

    /// <summary>The screen again from the profile as it stands.</summary>
    public void Refresh()
    {
        PrintScore();
        CreateRankSlider();
        CreateRankBox();
    }

    public void PrintScore()
    {
        if (eloScoreTxt != null)
            eloScoreTxt.Content = "ELO SCORE: " + EloChange.Shown(Prefs.GameR).ToString(CultureInfo.InvariantCulture);
    }

    public void CreateRankSlider() => ProgressBars.ShowRank(RankSlider, curRankTxt, nextRankTxt);

    public void CreateRankBox()
    {
        Entries.Clear();
        if (rankScrollContent == null || rankBoxItem == null)
            return;
        foreach (var child in rankScrollContent.Transform.Children.ToArray())
            World.Destroy(child.Entity);
        var mine = IntRankId();
        for (var id = 0; id < RankLadder.RankCount; id++)
        {
            var entry = World.Instantiate(rankBoxItem, default, System.Numerics.Quaternion.Identity, rankScrollContent);
            var box = entry.GetComponent<RankBoxItem>();
            if (box == null)
                continue;
            box.RankId = id;
            if (box.rankImg != null)
                box.rankImg.Sprite = "Ranks/" + id.ToString(CultureInfo.InvariantCulture);
            box.rankTxt?.SetPlain(GameState.playerRankNames[id]);
            if (id == mine && box.bg != null)
            {
                box.bg.Sprite = activeRankImg;
                box.bg.Color = activeRankColor;
                box.Marked = true;
            }
            entry.SetActive(true);
            Entries.Add(box);
        }
    }

    /// <summary>The player's rank id.</summary>
    public int IntRankId() => GetClass(Prefs.GameR);

    /// <summary>The rank id of a stored score.</summary>
    public static int GetClass(int score) => RankLadder.RankId(score);
}
