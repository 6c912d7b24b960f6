using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using static Farsight.Game.Scenes.Match.HudKit;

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
            var panel = Panel(world, "BonusCanvas", parent, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(1920f, 1080f), new Rgba(8, 10, 16, 235), false);
            panel.GetComponent<Image>()!.RaycastTarget = true;
            var radial = Picture(world, "RadialImg", panel, UiAlign.MiddleCenter, new Vector2(0f, 80f), new Vector2(640f, 640f), new Rgba(255, 220, 120, 22));
            radial.CornerRadius = 60f;
            var title = Label(world, "BonusTitleText", panel, UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(1200f, 90f), "MATCH REWARDS", 64f);
            title.Bold = true;

            var (rankSlider, cur, next) = RankScreen.Bar(world, panel, "RankSlider", new Vector2(0f, -160f));
            var (rewardSlider, _, nextReward) = RankScreen.Bar(world, panel, "RewardsSlider", new Vector2(0f, -240f));
            nextReward.Entity.Name = "NextRewardTxt";
            rewardSlider.Entity.Transform.Children[1].Entity.Name = "RewardsNowTxt";
            if (rewardSlider.Entity.Transform.Children[1].Entity.GetComponent<Text>() is { } rewardLabel)
                rewardLabel.Content = "NEXT REWARD";

            // Rewards of the levels reached, the VIP bonus and the ELO change, in two rows of boxes.
            var boxes = Box(world, "RewardBoxes", panel, UiAlign.MiddleCenter, new Vector2(0f, -40f), new Vector2(1500f, 300f));
            var gold = ProgressionTemplates.RewardBox(world, boxes, "GoldTrophy", new Vector2(0f, 80f), ProgressionTemplates.Gold, null);
            var gem = ProgressionTemplates.RewardBox(world, boxes, "GemTrophy", new Vector2(320f, 80f), ProgressionTemplates.Gem, null);
            var vipGold = ProgressionTemplates.RewardBox(world, boxes, "GoldVipTrophy", new Vector2(640f, 80f), ProgressionTemplates.Gold, null);
            var vipGem = ProgressionTemplates.RewardBox(world, boxes, "GemVipTrophy", new Vector2(960f, 80f), ProgressionTemplates.Gem, null);
            var awp = ProgressionTemplates.RewardBox(world, boxes, "AwpVipTrophy", new Vector2(1200f, 80f), Rgba.White, null);
            awp.Amount.FontSize = 24f;
            awp.Picture.CornerRadius = 8f;
            var bonusGold = ProgressionTemplates.RewardBox(world, boxes, "GoldVipBonus", new Vector2(0f, -70f), ProgressionTemplates.Gold, null);
            var bonusGem = ProgressionTemplates.RewardBox(world, boxes, "GemVipBonus", new Vector2(320f, -70f), ProgressionTemplates.Gem, null);

            var elo = Panel(world, "EloBox", boxes, UiAlign.MiddleLeft, new Vector2(640f, -70f), new Vector2(300f, 120f), new Rgba(44, 52, 68, 240), false);
            Label(world, "EloTitleText", elo, UiAlign.UpperCenter, new Vector2(0f, -6f), new Vector2(290f, 40f), "ELO", 28f);
            var eloText = Label(world, "EloScoreText", elo, UiAlign.LowerCenter, new Vector2(20f, 10f), new Vector2(200f, 60f), "", 40f);
            var upArrow = Picture(world, "EloUpImg", elo, UiAlign.LowerLeft, new Vector2(20f, 14f), new Vector2(52f, 52f), new Rgba(60, 200, 100));
            upArrow.Shape = ImageShape.Arrow;
            upArrow.Rotation = -90f;
            var downArrow = Picture(world, "EloDownImg", elo, UiAlign.LowerLeft, new Vector2(20f, 14f), new Vector2(52f, 52f), new Rgba(220, 60, 60));
            downArrow.Shape = ImageShape.Arrow;
            downArrow.Rotation = 90f;
            var up = upArrow.Entity;
            var down = downArrow.Entity;
            up.SetActive(false);
            down.SetActive(false);

            var online = Panel(world, "OnlineBonus", boxes, UiAlign.MiddleLeft, new Vector2(960f, -70f), new Vector2(300f, 120f), new Rgba(44, 52, 68, 240), true);
            Label(world, "OnlineBonusTitleText", online, UiAlign.UpperCenter, new Vector2(0f, -6f), new Vector2(290f, 40f), "AD BONUS", 28f);
            var onlText = Label(world, "OnlBonusText", online, UiAlign.LowerCenter, new Vector2(0f, 10f), new Vector2(290f, 60f), "0", 40f);

            var menu = UiFactory.Button(panel, "BonusMenuButton", "MENU", onMenu, 40f);
            menu.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 60f), new Vector2(340f, 100f));

            return panel.AddComponent(new BonusCanvas
            {
                radialImg = radial,
                RankSlider = rankSlider,
                curRankTxt = cur,
                nextRankTxt = next,
                RewardsSlider = rewardSlider,
                nextRewardTxt = nextReward,
                goldTrophyBox = gold.Box, goldTrophyText = gold.Amount,
                gemTrophyBox = gem.Box, gemTrophyText = gem.Amount,
                goldVipTrophyBox = vipGold.Box, goldVipTrophyText = vipGold.Amount,
                gemVipTrophyBox = vipGem.Box, gemVipTrophyText = vipGem.Amount,
                awpVipTrophyBox = awp.Box, awpVipTrophyText = awp.Amount, awpVipTrophtImg = awp.Picture,
                goldVipBonusBox = bonusGold.Box, goldVipBonusText = bonusGold.Amount,
                gemVipBonusBox = bonusGem.Box, gemVipBonusText = bonusGem.Amount,
                eloBox = elo,
                eloScoreText = eloText,
                eloUpImg = up,
                eloDownImg = down,
                onlBonusText = onlText,
            });
        });
    }
}
