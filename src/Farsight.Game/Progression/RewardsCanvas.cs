/*
 * Draws the reward track from the reward catalog and the profile, which it reads but does not
 * change. When the screen opens, RefleshTable destroys the old rows and CallTable creates one per
 * level, writing its rewards through Fill or FillSkin according to the reward type. The granting
 * itself happens in RankingArea.PayRewardLevels, so the test for a reached level must stay the
 * same in both places.
 */
using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Progression;

/// <summary>The reward-track screen of the menu: one row per level with its rewards and ticks for those granted.</summary>
public sealed class RewardsCanvas : Component
{
    public RewardInfo? rewards;
    public ItemInfo? item;
    public Template? rewardsItem;

    /// <summary>The list; its first child stays (it heads the list), every row after it is rebuilt.</summary>
    public Entity? rewardsContent;
    public Text? rewardsxpTxt;

    public List<RewardsItem> Rows { get; } = new();

    protected override void Awake()
    {
        var catalogs = World.Services.TryGet<Catalogs>();
        rewards ??= catalogs?.Rewards;
        item ??= catalogs?.Items;
    }

    // Every time the screen opens it shows the track as the profile stands.
    protected override void OnEnable() => RefleshTable();

    public void RefleshTable()
    {
        if (rewardsContent != null)
        {
            // Runs from the last child down to index 1, so removing a row cannot shift one that is
            // still to be visited.
            var children = rewardsContent.Transform.Children;
            for (var c = children.Count - 1; c >= 1; c--)
                World.Destroy(children[c].Entity);
        }
        CallTable();
    }

    public void CallTable()
    {
        // Cleared ahead of the early return below, so the list does not go on holding destroyed
        // rows when a catalog or the template is missing. CallTable only adds entities;
        // RefleshTable is what removes the previous ones.
        Rows.Clear();
        var xp = Prefs.Trophy;
        if (rewardsxpTxt != null)
            rewardsxpTxt.Content = xp.ToString(CultureInfo.InvariantCulture) + " XP";
        if (rewards == null || rewardsItem == null || rewardsContent == null)
            return;
        var free = Prefs.FreeTrophy;
        var vip = Prefs.VipTrophy;
        for (var lvl = 0; lvl < rewards.Count; lvl++)
        {
            var entry = World.Instantiate(rewardsItem, default, System.Numerics.Quaternion.Identity, rewardsContent);
            Menu.Language.LanguageSystem.i?.TranslateTree(entry);
            var row = entry.GetComponent<RewardsItem>();
            if (row == null)
                continue;
            row.Level = lvl;
            // Strictly below: a level set at 100 XP is reached at 101, not at 100, just as
            // PayRewardLevels skips a level whose XP is not below the total.
            var reached = rewards.rewardXp[lvl] < xp;
            row.levelok?.SetActive(reached);
            if (row.needXpTxt != null)
                row.needXpTxt.Content = rewards.rewardXp[lvl].ToString(CultureInfo.InvariantCulture) + " XP";

            // The profile's list alone is not enough for a tick; the level must also be reached at
            // the current XP.
            var freeTick = reached && IdList.Contains(free, lvl);
            switch (rewards.freeRewardType[lvl])
            {
                case RewardInfo.Gold:
                    Fill(row.usergoldBox, row.userGoldtxt, row.userGoldTick, rewards.freeReward[lvl], freeTick);
                    break;
                case RewardInfo.Gems:
                    Fill(row.usergemBox, row.userGemtxt, row.userGemtick, rewards.freeReward[lvl], freeTick);
                    break;
            }

            var vipTick = reached && IdList.Contains(vip, lvl);
            // A type without a case here leaves the reward boxes as the template has them.
            switch (rewards.vipRewardType[lvl])
            {
                case RewardInfo.Gold:
                    Fill(row.vipgoldBox, row.vipGoldtxt, row.vipGoldTick, rewards.vipReward[lvl], vipTick);
                    break;
                case RewardInfo.Gems:
                    Fill(row.vipgemBox, row.vipGemtxt, row.vipGemtick, rewards.vipReward[lvl], vipTick);
                    break;
                case RewardInfo.RifleSkin:
                    FillSkin(row, rewards.vipReward[lvl], vipTick);
                    break;
            }
            entry.SetActive(true);
            Rows.Add(row);
        }
    }

    private void FillSkin(RewardsItem row, int id, bool ticked)
    {
        // The cast turns a negative id into a huge number, so one comparison covers both ends: -1
        // becomes 4294967295 and fails. The box and tick below are set even then, with the
        // template's text and picture.
        if (row.vipAwptxt != null && item != null && (uint)id < (uint)item.Count)
        {
            row.vipAwptxt.Content = "<color=white>AWP</color> " + RichText.Escape(item.itemName[id]);
            var rarity = item.itemType[id];
            if ((uint)rarity < (uint)item.typeColors.Count)
                row.vipAwptxt.Color = item.typeColors[rarity];
            if (row.vipAwpImg != null)
                row.vipAwpImg.Sprite = item.itemSprite[id];
        }
        row.vipAwpBox?.SetActive(true);
        row.vipAwpTick?.SetActive(ticked);
    }

    private static void Fill(Entity? box, Text? text, Entity? tick, int amount, bool ticked)
    {
        if (text != null)
            text.Content = amount.ToString(CultureInfo.InvariantCulture);
        box?.SetActive(true);
        tick?.SetActive(ticked);
    }
}
