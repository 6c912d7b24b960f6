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
/// The results area of a match: a podium set with its own camera. <see cref="ShowArea"/> pays out the
/// match (gold, XP, reward levels, the VIP bonus), gives the verdict with its music and win bonus,
/// and in ranked matches updates the ELO score with its announcement.
/// </summary>
public sealed class RankingArea : Component
{
    /// <summary>Seconds between the checks of the wait routine for the bonus panel.</summary>
    public const float BonusCanvasCheck = 10f;

    public const int GoldPerKill = 5;
    public const int WinGoldPerKill = 3;
    public const int BaseXp = 10;

    /// <summary>How far in front of the first place the podium camera stands.</summary>
    public const float CameraDistance = 4.6f;

    public const string MainCameraTag = "MainCamera";

    /// <summary>The screen shape the podium view is framed for; narrower screens see it wider, not cut.</summary>
    public const float FramedAspect = 16f / 9f;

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

    // The podium camera's own vertical field of view, as the scene set it.
    private float _framedFov;

    protected override void Awake()
    {
        var catalogs = World.Services.TryGet<Catalogs>();
        rewards ??= catalogs?.Rewards;
        item ??= catalogs?.Items;
        StartRoutine("WaitBonusCanvas", WaitBonusCanvas());
    }

    /// <summary>
    /// On a screen narrower than 16:9 the podium camera opens its view so the three places keep the
    /// width they have on a wide screen, clear of the scoreboard and bonus panels at the sides.
    /// </summary>
    protected override void LateUpdate(float dt)
    {
        if (!Shown || rankingCamera?.GetComponent<Camera>() is not { } camera)
            return;
        if (_framedFov <= 0f)
            _framedFov = camera.FieldOfView;
        var ui = UiSystem.For(World);
        camera.FieldOfView = FieldOfViewFor(_framedFov, ui.ScreenWidth, ui.ScreenHeight);
    }

    /// <summary>The vertical field of view that shows at least the width <paramref name="framedFov"/> shows on a 16:9 screen.</summary>
    public static float FieldOfViewFor(float framedFov, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return framedFov;
        var aspect = (float)screenWidth / screenHeight;
        if (aspect >= FramedAspect)
            return framedFov;
        var half = MathF.Tan(framedFov * MathF.PI / 360f) * FramedAspect / aspect;
        return MathF.Atan(half) * 360f / MathF.PI;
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
    /// Stands the podium camera in front of the map's first podium point, looking back at the figures
    /// (the map builds its own steps under the points), with the confetti and the place above them.
    /// </summary>
    public void PlaceAt(IReadOnlyList<Entity?> podiumPoints, float facingYaw)
    {
        if (podiumPoints.Count == 0 || podiumPoints[0] is not { } first)
            return;
        var firstPlace = first.Transform.Position;
        var yaw = facingYaw * MathF.PI / 180f;
        var facing = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        if (rankingCamera != null)
        {
            // Close in, so the camera stays inside maps whose podium stands near a wall.
            var eye = firstPlace + facing * CameraDistance + new Vector3(0f, 1.9f, 0f);
            rankingCamera.Transform.Position = eye;
            rankingCamera.Transform.Rotation = MathUtil.LookRotation(firstPlace + new Vector3(0f, 0.9f, 0f) - eye, Vector3.UnitY);
        }
        if (confettiVfx != null)
            confettiVfx.Transform.Position = firstPlace + new Vector3(0f, 4f, 0f);
        if (winNoTxt != null)
            winNoTxt.Transform.Position = firstPlace + new Vector3(0f, 2.6f, 0f);
    }

    /// <summary>Turns the match into what the profile gains from it; runs once, at the results.</summary>
    public void ShowArea()
    {
        if (Shown)
            return;
        Shown = true;
        var gm = GameManager.i;
        bonusCanvas ??= bonusCanvasObject?.GetComponent<BonusCanvas>();

        // 1. The podium view replaces the match camera.
        rankingCube?.SetActive(true);
        if (Camera.Main(World) is { } main && main.Entity != rankingCamera)
            main.Entity.SetActive(false);
        if (rankingCamera != null)
        {
            // The podium camera becomes the main one, ahead of any other camera of the map.
            rankingCamera.Tag = MainCameraTag;
            rankingCamera.SetActive(true);
        }

        // 2. One more finished match.
        Prefs.GameCount += 1;

        // 3. The battle-royale place over the podium.
        if (GameState.gameType == GameTypes.BattleRoyale && winNoTxt != null && gm != null)
            winNoTxt.Text = gm.brRankingId.ToString(CultureInfo.InvariantCulture);

        // 4. Match gold, 5. XP.
        var kills = Roster(GameState.playerScores, 0);
        var gold = kills > 0 ? GoldPerKill * kills : GoldPerKill;
        Prefs.GameG += gold;
        SetText(goldText, gold);
        Prefs.Trophy += gold / 2 + BaseXp;

        // 6., 7. Reward levels passed by the new XP total.
        confettiVfx?.SetActive(true);
        PayRewardLevels(Prefs.Trophy);

        // 8. VIP bonus, one match in five.
        if (Random.Range(0, 10) <= 1)
        {
            if (Random.Range(0, 2) == 1)
            {
                var gems = Random.Range(1, 5);
                Prefs.GameD += gems;
                Show(bonusCanvas?.gemVipBonusBox, bonusCanvas?.gemVipBonusText, gems);
            }
            else
            {
                var bonusGold = Random.Range(30, 50);
                Prefs.GameG += bonusGold;
                Show(bonusCanvas?.goldVipBonusBox, bonusCanvas?.goldVipBonusText, bonusGold);
            }
        }

        // 9. The verdict.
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
                var winGold = kills > 0 ? WinGoldPerKill * kills : WinGoldPerKill;
                Prefs.GameG += winGold;
                SetText(wingoldText, winGold);
                wingoldBox?.SetActive(true);
                if (Random.Range(0, 100) >= 91)
                {
                    var gems = Random.Range(1, 4);
                    Prefs.GameD += gems;
                    Show(gemBox, gemText, gems);
                }
                break;
            default:
                PlayMusic("Lose");
                break;
        }

        // 10. Ranked matches move the ELO score.
        if (GameState.gameElo == 1)
            CalcClass();
    }

    /// <summary>Grants the free and VIP rewards of every level below the XP total not granted yet.</summary>
    public void PayRewardLevels(int xp)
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
                        Prefs.GameG += amount;
                        Show(bonusCanvas?.goldTrophyBox, bonusCanvas?.goldTrophyText, amount);
                        break;
                    case RewardInfo.Gems:
                        Prefs.GameD += amount;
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
                        Prefs.GameG += amount;
                        Show(bonusCanvas?.goldVipTrophyBox, bonusCanvas?.goldVipTrophyText, amount);
                        break;
                    case RewardInfo.Gems:
                        Prefs.GameD += amount;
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
