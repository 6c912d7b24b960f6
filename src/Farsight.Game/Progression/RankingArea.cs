using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.Sounds;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Progression;

/// <summary>
/// The results area of a match: a podium set with its own camera (<see cref="PodiumCamera"/>).
/// <see cref="ShowArea"/> shows the podium and pays out the match (gold, XP, reward levels, the VIP
/// bonus), gives the verdict with its music and win bonus, and in ranked matches updates the ELO score
/// with its announcement. Everything the match gives the profile is booked as one write.
/// </summary>
public sealed class RankingArea : Component
{
    /// <summary>Seconds between the checks of the wait routine for the bonus panel.</summary>
    public const float BonusCanvasCheck = 10f;

    public const int GoldPerKill = 5;
    public const int WinGoldPerKill = 3;
    public const int BaseXp = 10;

    public Entity? rankingCube;
    public Entity? rankingCamera;
    public Entity? confettiVfx;
    public TextMesh3D? winNoTxt;

    /// <summary>The bonus panel the amounts are shown on; taken by the wait routine, or at the results.</summary>
    public BonusCanvas? bonusCanvas;

    /// <summary>The bonus panel's object, set by the scene, so the results can reach it however early they come.</summary>
    public Entity? bonusCanvasObject;

    /// <summary>The results count as a win (a team draw too): read by the ELO update.</summary>
    public bool winStat;

    public RewardInfo? rewards;
    public ItemInfo? item;

    // The result texts of the match.
    public Text? goldText;
    public Entity? wingoldBox;
    public Text? wingoldText;
    public Entity? gemBox;
    public Text? gemText;

    // The rank-change announcement of a ranked match.
    public Entity? newRankBox;
    public Entity? newRankUpText;
    public Entity? newRankDownText;
    public Image? newRankImg;
    public Text? newRankNameText;

    /// <summary>How the match was judged; null until the results ran.</summary>
    public Verdict? LastVerdict { get; private set; }

    /// <summary>The music the results asked for ("Win" or "Lose"), null when none.</summary>
    public string? LastMusic { get; private set; }

    /// <summary>Whether the results ran (they run once per match).</summary>
    public bool Shown { get; private set; }

    protected override void Awake()
    {
        var catalogs = World.Services.TryGet<Catalogs>();
        rewards ??= catalogs?.Rewards;
        item ??= catalogs?.Items;
        StartRoutine("WaitBonusCanvas", WaitBonusCanvas());
    }

    /// <summary>Takes the bonus panel once the match controller has started, checking every 10 s.</summary>
    public IEnumerator<Wait> WaitBonusCanvas()
    {
        while (true)
        {
            yield return Wait.Seconds(BonusCanvasCheck);
            if (!GameState.gameSceneLoad)
                continue;
            bonusCanvas ??= bonusCanvasObject?.GetComponent<BonusCanvas>();
            yield break;
        }
    }

    /// <summary>
    /// Places the podium camera in front of the map's first podium point, looking back at the figures
    /// (the map builds its own steps under the points), with the confetti and the place above them.
    /// </summary>
    public void PlaceAt(IReadOnlyList<Entity?> podiumPoints, float facingYaw)
    {
        if (podiumPoints.Count == 0 || podiumPoints[0] is not { } first)
            return;
        var firstPlace = first.Transform.Position;
        var yaw = facingYaw * MathF.PI / 180f;
        rankingCamera?.GetComponent<PodiumCamera>()?.Frame(firstPlace, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
        if (confettiVfx != null)
            confettiVfx.Transform.Position = firstPlace + new Vector3(0f, 4f, 0f);
        if (winNoTxt != null)
            winNoTxt.Transform.Position = firstPlace + new Vector3(0f, 2.6f, 0f);
    }

    /// <summary>Shows the podium and turns the match into what the profile gains from it; runs once, at the results.</summary>
    public void ShowArea()
    {
        if (Shown)
            return;
        Shown = true;
        bonusCanvas ??= bonusCanvasObject?.GetComponent<BonusCanvas>();
        ShowPodium();
        // A crash part-way must neither count a match that paid nothing nor pay a reward level twice.
        Prefs.Book(PayOutMatch);
    }

    private void PayOutMatch()
    {
        Prefs.GameCount += 1;
        ShowBattleRoyalePlace();
        var kills = Roster(GameState.playerScores, 0);
        var gold = PayMatchGold(kills);
        Prefs.Trophy = Saturating.Add(Prefs.Trophy, gold / 2 + BaseXp);
        confettiVfx?.SetActive(true);
        PayRewardLevels(Prefs.Trophy);
        MaybePayVipBonus();
        GiveVerdict(kills);
        if (GameState.gameElo == 1)
            CalcClass();
    }

    /// <summary>The podium set and its camera replace the match view.</summary>
    private void ShowPodium()
    {
        rankingCube?.SetActive(true);
        if (rankingCamera?.GetComponent<PodiumCamera>() is { } podium)
            podium.TakeOver();
        else
            rankingCamera?.SetActive(true);
    }

    private void ShowBattleRoyalePlace()
    {
        if (GameState.gameType == GameTypes.BattleRoyale && winNoTxt != null && GameManager.i is { } gm)
            winNoTxt.Text = gm.brRankingId.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>5 gold a kill, 5 without a kill; the amount the XP is reckoned from.</summary>
    private int PayMatchGold(int kills)
    {
        var gold = kills > 0 ? GoldPerKill * kills : GoldPerKill;
        Prefs.GameG = Saturating.Add(Prefs.GameG, gold);
        SetText(goldText, gold);
        return gold;
    }

    /// <summary>One match in five: a few gems or some gold on top.</summary>
    private void MaybePayVipBonus()
    {
        if (Random.Range(0, 10) > 1)
            return;
        if (Random.Range(0, 2) == 1)
        {
            var gems = Random.Range(1, 5);
            Prefs.GameD = Saturating.Add(Prefs.GameD, gems);
            Show(bonusCanvas?.gemVipBonusBox, bonusCanvas?.gemVipBonusText, gems);
        }
        else
        {
            var bonusGold = Random.Range(30, 50);
            Prefs.GameG = Saturating.Add(Prefs.GameG, bonusGold);
            Show(bonusCanvas?.goldVipBonusBox, bonusCanvas?.goldVipBonusText, bonusGold);
        }
    }

    /// <summary>Win, draw or loss, with the music and, on a win, the win gold and the odd gems.</summary>
    private void GiveVerdict(int kills)
    {
        var gm = GameManager.i;
        var verdict = MatchVerdict.Decide(gm?.maxUsers ?? GameState.playerScores.Count, gm?.countDeathPlayersBr ?? 0);
        LastVerdict = verdict;
        switch (verdict)
        {
            case Verdict.Draw:
                winStat = true;
                break;
            case Verdict.Win:
                PlayMusic("Win");
                confettiVfx?.SetActive(true);
                winStat = true;
                PayWinBonus(kills);
                break;
            default:
                PlayMusic("Lose");
                break;
        }
    }

    private void PayWinBonus(int kills)
    {
        var winGold = kills > 0 ? WinGoldPerKill * kills : WinGoldPerKill;
        Prefs.GameG = Saturating.Add(Prefs.GameG, winGold);
        SetText(wingoldText, winGold);
        wingoldBox?.SetActive(true);
        if (Random.Range(0, 100) < 91)
            return;
        var gems = Random.Range(1, 4);
        Prefs.GameD = Saturating.Add(Prefs.GameD, gems);
        Show(gemBox, gemText, gems);
    }

    /// <summary>Grants the free and VIP rewards of every level below the XP total not granted yet.</summary>
    public void PayRewardLevels(int xp) => Prefs.Book(() => PayRewardLevelsNow(xp));

    private void PayRewardLevelsNow(int xp)
    {
        if (rewards == null)
        {
            Log.Log("Results: no reward track loaded; reward levels are not paid");
            return;
        }
        for (var lvl = 0; lvl < rewards.Count; lvl++)
        {
            if (rewards.rewardXp[lvl] >= xp)
                continue;
            if (!IdList.Contains(Prefs.FreeTrophy, lvl))
            {
                var amount = rewards.freeReward[lvl];
                switch (rewards.freeRewardType[lvl])
                {
                    case RewardInfo.Gold:
                        Prefs.GameG = Saturating.Add(Prefs.GameG, amount);
                        Show(bonusCanvas?.goldTrophyBox, bonusCanvas?.goldTrophyText, amount);
                        break;
                    case RewardInfo.Gems:
                        Prefs.GameD = Saturating.Add(Prefs.GameD, amount);
                        Show(bonusCanvas?.gemTrophyBox, bonusCanvas?.gemTrophyText, amount);
                        break;
                }
                Prefs.FreeTrophy = IdList.Append(Prefs.FreeTrophy, lvl);
            }
            if (!IdList.Contains(Prefs.VipTrophy, lvl))
            {
                var amount = rewards.vipReward[lvl];
                switch (rewards.vipRewardType[lvl])
                {
                    case RewardInfo.Gold:
                        Prefs.GameG = Saturating.Add(Prefs.GameG, amount);
                        Show(bonusCanvas?.goldVipTrophyBox, bonusCanvas?.goldVipTrophyText, amount);
                        break;
                    case RewardInfo.Gems:
                        Prefs.GameD = Saturating.Add(Prefs.GameD, amount);
                        Show(bonusCanvas?.gemVipTrophyBox, bonusCanvas?.gemVipTrophyText, amount);
                        break;
                    case RewardInfo.RifleSkin:
                        Prefs.Inv = IdList.Append(Prefs.Inv, amount);
                        ShowSkin(amount);
                        break;
                }
                Prefs.VipTrophy = IdList.Append(Prefs.VipTrophy, lvl);
            }
            if (lvl > Prefs.TrophyIndex)
                Prefs.TrophyIndex = lvl;
        }
    }

    /// <summary>The ELO update of a ranked match, with the change on the bonus panel and a rank change announced.</summary>
    public void CalcClass()
    {
        bonusCanvas?.eloBox?.SetActive(true);
        var before = Prefs.GameR;
        var oldRank = RankLadder.RankId(before);
        var delta = EloChange.Delta(Roster(GameState.playerScores, 0), Roster(GameState.playerDeaths, 0), winStat);
        bonusCanvas?.eloDownImg?.SetActive(delta <= 0);
        bonusCanvas?.eloUpImg?.SetActive(delta > 0);
        bonusCanvas?.eloScoreText?.SetPlain(EloChange.Text(delta));

        var after = EloChange.Apply(before, delta);
        Prefs.GameR = after;
        var newRank = RankLadder.RankId(after);
        if (newRank == oldRank)
            return;
        if (newRankImg != null)
            newRankImg.Sprite = "Ranks/" + newRank.ToString(CultureInfo.InvariantCulture);
        newRankNameText?.SetPlain(GameState.playerRankNames[newRank]);
        newRankUpText?.SetActive(newRank > oldRank);
        newRankDownText?.SetActive(newRank <= oldRank);
        newRankBox?.SetActive(true);
    }

    private void ShowSkin(int id)
    {
        if (bonusCanvas == null)
            return;
        if (bonusCanvas.awpVipTrophtImg != null)
            bonusCanvas.awpVipTrophtImg.Sprite = "Awps/Sprites/" + id.ToString(CultureInfo.InvariantCulture);
        if (bonusCanvas.awpVipTrophyText != null && item != null && (uint)id < (uint)item.Count)
        {
            bonusCanvas.awpVipTrophyText.Content = "<color=white>AWP </color>" + RichText.Escape(item.itemName[id]);
            var rarity = item.itemType[id];
            if ((uint)rarity < (uint)item.typeColors.Count)
                bonusCanvas.awpVipTrophyText.Color = item.typeColors[rarity];
        }
        bonusCanvas.awpVipTrophyBox?.SetActive(true);
    }

    private void PlayMusic(string name)
    {
        LastMusic = name;
        // The scene's sound player; a match scene without one stays silent.
        World.FindComponent<Audio>()?.MusicPlay(name);
    }

    private static void Show(Entity? box, Text? text, int amount)
    {
        SetText(text, amount);
        box?.SetActive(true);
    }

    private static void SetText(Text? text, int amount)
    {
        if (text != null)
            text.Content = amount.ToString(CultureInfo.InvariantCulture);
    }

    private static int Roster(IReadOnlyList<int> list, int id) => (uint)id < (uint)list.Count ? list[id] : 0;
}
