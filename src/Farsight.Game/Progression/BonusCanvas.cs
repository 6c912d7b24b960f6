using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Progression;

/// <summary>
/// The post-match bonus panel: rank and reward progress bars, the reward and bonus boxes the results
/// fill, the ELO change and the advert bonus. Shown when the player continues after the results.
/// </summary>
public sealed class BonusCanvas : Component
{
    /// <summary>Degrees per second the light behind the panel turns (counter-clockwise).</summary>
    public const float RadialSpeed = 10f;

    /// <summary>The panel currently open.</summary>
    public static BonusCanvas? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<BonusCanvas?> _i = new();

    public RewardInfo? rewards;
    public Image? radialImg;

    public RangeSlider? RankSlider;
    public Text? curRankTxt;
    public Text? nextRankTxt;
    public RangeSlider? RewardsSlider;
    public Text? nextRewardTxt;

    // Free reward of the levels reached.
    public Entity? goldTrophyBox;
    public Text? goldTrophyText;
    public Entity? gemTrophyBox;
    public Text? gemTrophyText;

    // VIP reward of the levels reached.
    public Entity? goldVipTrophyBox;
    public Text? goldVipTrophyText;
    public Entity? gemVipTrophyBox;
    public Text? gemVipTrophyText;
    public Entity? awpVipTrophyBox;
    public Text? awpVipTrophyText;
    public Image? awpVipTrophtImg;

    // The occasional VIP bonus.
    public Entity? goldVipBonusBox;
    public Text? goldVipBonusText;
    public Entity? gemVipBonusBox;
    public Text? gemVipBonusText;

    // The ELO change of a ranked match.
    public Entity? eloBox;
    public Text? eloScoreText;
    public Entity? eloUpImg;
    public Entity? eloDownImg;

    /// <summary>The advert bonus paid after an interstitial.</summary>
    public Text? onlBonusText;

    /// <summary>Says so when the match reached no new reward level (no free or VIP reward card is shown).</summary>
    public Entity? noLevelRewardNote;

    protected override void Awake()
    {
        i = this;
        rewards ??= World.Services.TryGet<Catalogs>()?.Rewards;
        CreateSliders();
    }

    protected override void OnEnable() => noLevelRewardNote?.SetActive(!AnyLevelReward());

    /// <summary>Whether the results showed a reward of a level reached.</summary>
    public bool AnyLevelReward() =>
        Shown(goldTrophyBox) || Shown(gemTrophyBox) || Shown(goldVipTrophyBox) || Shown(gemVipTrophyBox) || Shown(awpVipTrophyBox);

    private static bool Shown(Entity? box) => box != null && box.ActiveSelf;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Both bars from the profile as it stands (the results have already paid out).</summary>
    public void CreateSliders()
    {
        ProgressBars.ShowRank(RankSlider, curRankTxt, nextRankTxt);
        ProgressBars.ShowReward(RewardsSlider, nextRewardTxt, rewards);
    }

    protected override void FixedUpdate(float step)
    {
        if (radialImg != null)
            // The picture's rotation runs clockwise on screen, so counter-clockwise is a falling angle.
            radialImg.Rotation = (radialImg.Rotation - RadialSpeed * step) % 360f;
    }
}
