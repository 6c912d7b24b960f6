using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Progression;

/// <summary>One level of the reward track: its XP, its free and VIP rewards, and whether they were granted.</summary>
public sealed class RewardsItem : Component
{
    public Entity? levelok;
    public Text? needXpTxt;

    public Entity? usergoldBox;
    public Text? userGoldtxt;
    public Entity? userGoldTick;
    public Entity? usergemBox;
    public Text? userGemtxt;
    public Entity? userGemtick;

    public Entity? vipgoldBox;
    public Text? vipGoldtxt;
    public Entity? vipGoldTick;
    public Entity? vipgemBox;
    public Text? vipGemtxt;
    public Entity? vipGemtick;
    public Entity? vipAwpBox;
    public Text? vipAwptxt;
    public Image? vipAwpImg;
    public Entity? vipAwpTick;

    public int Level { get; set; } = -1;
}
