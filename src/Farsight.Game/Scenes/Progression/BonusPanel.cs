using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Progression;

/// <summary>
/// The post-match bonus panel, hidden until the player continues: a turning light, the rank and reward
/// bars, the boxes of the rewards and bonuses the match paid, the ELO change and the advert bonus.
/// </summary>
public static class BonusPanel
{
    public static BonusCanvas Build(Entity parent, Action onMenu)
    {
        var world = parent.World;
        return world.Construct(() =>
        {
            var panel = UiKit.Panel(parent, "BonusCanvas", ProgressionLooks.Cover).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1920f, 1080f)).Entity;
            panel.SetActive(false);
            var radial = UiKit.Picture(panel, "RadialImg", null, ProgressionLooks.Glow).At(UiAlign.MiddleCenter, new Vector2(0f, 80f), new Vector2(640f, 640f));
            UiKit.Label(panel, "BonusTitleText", "MATCH REWARDS", ProgressionLooks.Headline).At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(1200f, 90f));

            var (rankSlider, cur, next) = RankScreen.Bar(world, panel, "RankSlider", new Vector2(0f, -160f));
            var (rewardSlider, _, nextReward) = RankScreen.Bar(world, panel, "RewardsSlider", new Vector2(0f, -240f));
            nextReward.Entity.Name = "NextRewardTxt";
            rewardSlider.Entity.Transform.Children[1].Entity.Name = "RewardsNowTxt";
            if (rewardSlider.Entity.Transform.Children[1].Entity.GetComponent<Text>() is { } rewardLabel)
                rewardLabel.Content = "NEXT REWARD";

            var boxes = UiKit.Box(panel, "RewardBoxes").Place(UiAlign.MiddleCenter, new Vector2(0f, -40f), new Vector2(1500f, 300f)).Entity;
            var rewards = Rewards(world, boxes);
            var elo = EloBox(boxes);
            var onlText = AdBonus(boxes);

            UiKit.Button(panel, "BonusMenuButton", "MENU", ProgressionLooks.Button.CaptionSized(FontSizes.Big), onMenu)
                .At(UiAlign.LowerCenter, new Vector2(0f, 60f), new Vector2(340f, 100f));

            return panel.AddComponent(new BonusCanvas
            {
                radialImg = radial,
                RankSlider = rankSlider,
                curRankTxt = cur,
                nextRankTxt = next,
                RewardsSlider = rewardSlider,
                nextRewardTxt = nextReward,
                goldTrophyBox = rewards.Gold.Box, goldTrophyText = rewards.Gold.Amount,
                gemTrophyBox = rewards.Gem.Box, gemTrophyText = rewards.Gem.Amount,
                goldVipTrophyBox = rewards.VipGold.Box, goldVipTrophyText = rewards.VipGold.Amount,
                gemVipTrophyBox = rewards.VipGem.Box, gemVipTrophyText = rewards.VipGem.Amount,
                awpVipTrophyBox = rewards.Awp.Box, awpVipTrophyText = rewards.Awp.Amount, awpVipTrophtImg = rewards.Awp.Picture,
                goldVipBonusBox = rewards.BonusGold.Box, goldVipBonusText = rewards.BonusGold.Amount,
                gemVipBonusBox = rewards.BonusGem.Box, gemVipBonusText = rewards.BonusGem.Amount,
                eloBox = elo.Box,
                eloScoreText = elo.Score,
                eloUpImg = elo.Up,
                eloDownImg = elo.Down,
                onlBonusText = onlText,
            });
        });
    }

    private sealed record RewardBoxes(Reward Gold, Reward Gem, Reward VipGold, Reward VipGem, Reward Awp, Reward BonusGold, Reward BonusGem);

    private sealed record Reward(Entity Box, Text Amount, Image Picture);

    /// <summary>The rewards of the levels reached and the VIP bonus, in two rows of boxes.</summary>
    private static RewardBoxes Rewards(World world, Entity boxes)
    {
        Reward Box(string name, Vector2 at, Rgba colour)
        {
            var (box, amount, _, picture) = ProgressionTemplates.RewardBox(world, boxes, name, at, colour, null);
            return new Reward(box, amount, picture);
        }

        var gold = Box("GoldTrophy", new Vector2(0f, 80f), Palette.Gold);
        var gem = Box("GemTrophy", new Vector2(320f, 80f), Palette.GemBlue);
        var vipGold = Box("GoldVipTrophy", new Vector2(640f, 80f), Palette.Gold);
        var vipGem = Box("GemVipTrophy", new Vector2(960f, 80f), Palette.GemBlue);
        var awp = Box("AwpVipTrophy", new Vector2(1200f, 80f), Palette.White);
        awp.Amount.FontSize = FontSizes.Micro;
        awp.Picture.CornerRadius = ProgressionLooks.SkinRadius;
        var bonusGold = Box("GoldVipBonus", new Vector2(0f, -70f), Palette.Gold);
        var bonusGem = Box("GemVipBonus", new Vector2(320f, -70f), Palette.GemBlue);
        return new RewardBoxes(gold, gem, vipGold, vipGem, awp, bonusGold, bonusGem);
    }

    private sealed record EloParts(Entity Box, Text Score, Entity Up, Entity Down);

    /// <summary>The ELO change: the new score with an arrow up or down beside it.</summary>
    private static EloParts EloBox(Entity boxes)
    {
        var elo = UiKit.Panel(boxes, "EloBox", ProgressionLooks.RewardBox).At(UiAlign.MiddleLeft, new Vector2(640f, -70f), new Vector2(300f, 120f)).Entity;
        elo.SetActive(false);
        UiKit.Label(elo, "EloTitleText", "ELO", ProgressionLooks.BoxTitle).At(UiAlign.UpperCenter, new Vector2(0f, -6f), new Vector2(290f, 40f));
        var score = UiKit.Label(elo, "EloScoreText", "", ProgressionLooks.BoxValue).At(UiAlign.LowerCenter, new Vector2(20f, 10f), new Vector2(200f, 60f));
        var up = Arrow(elo, "EloUpImg", Palette.Reached, -90f);
        var down = Arrow(elo, "EloDownImg", Palette.Falling, 90f);
        up.SetActive(false);
        down.SetActive(false);
        return new EloParts(elo, score, up, down);
    }

    private static Entity Arrow(Entity box, string name, Rgba colour, float rotation)
    {
        var arrow = UiKit.Picture(box, name, null, ProgressionLooks.Picture.Colored(colour)).At(UiAlign.LowerLeft, new Vector2(20f, 14f), new Vector2(52f, 52f));
        arrow.Shape = ImageShape.Arrow;
        arrow.Rotation = rotation;
        return arrow.Entity;
    }

    /// <summary>The bonus an advert doubled, shown from the start.</summary>
    private static Text AdBonus(Entity boxes)
    {
        var online = UiKit.Panel(boxes, "OnlineBonus", ProgressionLooks.RewardBox).At(UiAlign.MiddleLeft, new Vector2(960f, -70f), new Vector2(300f, 120f)).Entity;
        UiKit.Label(online, "OnlineBonusTitleText", "AD BONUS", ProgressionLooks.BoxTitle).At(UiAlign.UpperCenter, new Vector2(0f, -6f), new Vector2(290f, 40f));
        return UiKit.Label(online, "OnlBonusText", "0", ProgressionLooks.BoxValue).At(UiAlign.LowerCenter, new Vector2(0f, 10f), new Vector2(290f, 60f));
    }
}
