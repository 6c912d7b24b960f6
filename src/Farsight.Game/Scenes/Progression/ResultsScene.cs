using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Looks.Particles;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Progression;

/// <summary>
/// What the "Game" scene holds for the end of a match: the podium set with its camera and confetti,
/// the final scoreboard, the player's kills and match pay, the rank-change box, the battle-royale
/// result, the continue button and the bonus panel, and the components that run them.
/// </summary>
public static class ResultsScene
{
    private static readonly Rgba PanelColour = new(16, 20, 28, 215);

    /// <summary>Adds the results to the scene of the match controller <paramref name="gm"/>.</summary>
    public static MatchResults Build(Scene scene, GameManager gm)
    {
        var world = scene.World;
        return world.Construct(() =>
        {
            // The podium set, out of sight until the results.
            var area = scene.CreateEntity("RankingArea");
            var cube = scene.CreateEntity("RankingCube", area);
            cube.SetActive(false);
            var winNo = scene.CreateEntity("WinNoTxt", cube).AddComponent(new TextMesh3D { Size = 0.9f, Color = new Rgba(255, 210, 60) });
            var camera = scene.CreateEntity("RankingCamera", area);
            camera.AddComponent(new Camera { FieldOfView = 55f });
            camera.SetActive(false);
            var confetti = scene.CreateEntity("ConfettiVfx", area);
            confetti.AddComponent(new ParticleEffect { Kind = ParticleKind.Confetti });
            confetti.SetActive(false);

            var canvas = scene.CreateEntity("ResultsCanvas");
            canvas.AddComponent(new Canvas { SortOrder = 20 });
            canvas.AddComponent<RectTransform>().Stretch();
            // On a window wider than 16:9 the panels shrink to fit its height instead of running off the bottom.
            canvas.AddComponent<Farsight.Game.Menu.FitHeight>();

            // Left: the final scoreboard.
            var board = Panel(world, "StandartGameEnd", canvas, UiAlign.UpperLeft, new Vector2(30f, -30f), new Vector2(560f, 860f), PanelColour, false);
            Label(world, "ScoreboardTitleText", board, UiAlign.UpperCenter, new Vector2(0f, -10f), new Vector2(540f, 64f), "SCOREBOARD", 44f).Bold = true;
            var rows = Box(world, "ScoreboardContent", board, UiAlign.UpperCenter, new Vector2(0f, -84f), new Vector2(540f, 760f));
            rows.AddComponent(new VerticalLayout { Spacing = 6f, StretchChildren = true, Padding = UiPadding.All(4f) });

            // Left, in battle royale: the place, the kills and the player's row.
            var brEnd = Panel(world, "BattleRoyaleEnd", canvas, UiAlign.UpperLeft, new Vector2(30f, -30f), new Vector2(640f, 520f), PanelColour, false);
            var winTexts = new Entity?[4];
            string[] wins = ["BrWinText0", "BrWinText1", "BrWinText2", "BrWinText3"];
            string[] shown = ["NICE TRY", "WINNER WINNER!", "SECOND PLACE!", "THIRD PLACE!"];
            for (var k = 0; k < 4; k++)
            {
                var t = Label(world, wins[k], brEnd, UiAlign.UpperCenter, new Vector2(0f, -20f), new Vector2(600f, 80f), shown[k], 56f);
                t.Bold = true;
                t.Entity.SetActive(false);
                winTexts[k] = t.Entity;
            }
            Label(world, "RankingTitleText", brEnd, UiAlign.UpperLeft, new Vector2(30f, -130f), new Vector2(300f, 60f), "PLACE", 36f, UiAlign.MiddleLeft);
            var rankingCount = Label(world, "RankingCountTxt", brEnd, UiAlign.UpperRight, new Vector2(-30f, -130f), new Vector2(200f, 60f), "", 44f, UiAlign.MiddleRight);
            Label(world, "EndKillsTitleText", brEnd, UiAlign.UpperLeft, new Vector2(30f, -200f), new Vector2(300f, 60f), "KILLS", 36f, UiAlign.MiddleLeft);
            var endKills = Label(world, "EndKillsCountTxt", brEnd, UiAlign.UpperRight, new Vector2(-30f, -200f), new Vector2(200f, 60f), "", 44f, UiAlign.MiddleRight);
            var brPlayer = world.Instantiate(ProgressionTemplates.FinalScoreRow, default, Quaternion.Identity, brEnd);
            brPlayer.Name = "BrPlayerInfo";
            brPlayer.GetComponent<RectTransform>()!.Place(UiAlign.UpperCenter, new Vector2(0f, -300f), new Vector2(600f, 64f));
            var rankingBr = Label(world, "RankingBrText", canvas, UiAlign.UpperCenter, new Vector2(0f, -20f), new Vector2(400f, 60f), "FINAL PLACE", 36f).Entity;
            rankingBr.SetActive(false);

            // Right: the player's kills and what the match paid (the controller's own end panel).
            var endPanel = gm.gameEndPanel ?? Panel(world, "GameEndPanel", canvas, UiAlign.UpperRight, Vector2.Zero, Vector2.Zero, PanelColour, false);
            endPanel.GetComponent<RectTransform>()!.Place(UiAlign.UpperRight, new Vector2(-30f, -30f), new Vector2(560f, 520f));
            var kl = Stat(world, endPanel, "Kl", "KILLS", 0);
            var hs = Stat(world, endPanel, "Hs", "HEADSHOTS", 1);
            var ns = Stat(world, endPanel, "Ns", "NO SCOPES", 2);
            var gold = Stat(world, endPanel, "Gold", "GOLD", 3);
            var winGold = Panel(world, "WinGoldBox", endPanel, UiAlign.UpperLeft, new Vector2(20f, -20f - 80f * 4), new Vector2(520f, 70f), new Rgba(60, 50, 20, 200), false);
            Label(world, "WinGoldTitleText", winGold, UiAlign.MiddleLeft, new Vector2(16f, 0f), new Vector2(300f, 60f), "WIN BONUS", 34f, UiAlign.MiddleLeft);
            var winGoldText = Label(world, "WinGoldText", winGold, UiAlign.MiddleRight, new Vector2(-16f, 0f), new Vector2(180f, 60f), "", 38f, UiAlign.MiddleRight);
            var gemBox = Panel(world, "GemBox", endPanel, UiAlign.UpperLeft, new Vector2(20f, -20f - 80f * 5), new Vector2(520f, 70f), new Rgba(20, 50, 70, 200), false);
            Label(world, "GemTitleText", gemBox, UiAlign.MiddleLeft, new Vector2(16f, 0f), new Vector2(300f, 60f), "GEMS", 34f, UiAlign.MiddleLeft);
            var gemText = Label(world, "GemText", gemBox, UiAlign.MiddleRight, new Vector2(-16f, 0f), new Vector2(180f, 60f), "", 38f, UiAlign.MiddleRight);

            // Right, under it: a rank change of a ranked match.
            var newRank = Panel(world, "NewRankBox", canvas, UiAlign.UpperRight, new Vector2(-30f, -570f), new Vector2(560f, 220f), new Rgba(30, 40, 70, 230), false);
            var rankUp = Label(world, "NewRankUpText", newRank, UiAlign.UpperCenter, new Vector2(0f, -10f), new Vector2(540f, 60f), "RANK UP!", 44f).Entity;
            var rankDown = Label(world, "NewRankDownText", newRank, UiAlign.UpperCenter, new Vector2(0f, -10f), new Vector2(540f, 60f), "RANK DOWN", 44f).Entity;
            rankUp.SetActive(false);
            rankDown.SetActive(false);
            var rankImg = Picture(world, "NewRankImg", newRank, UiAlign.LowerLeft, new Vector2(30f, 16f), new Vector2(130f, 130f), Rgba.White);
            var rankName = Label(world, "NewRankNameText", newRank, UiAlign.LowerLeft, new Vector2(180f, 50f), new Vector2(360f, 60f), "", 40f, UiAlign.MiddleLeft);

            var results = area.AddComponent(new MatchResults
            {
                gameManager = gm,
                klText = kl,
                hsText = hs,
                nsText = ns,
                StandartGameEnd = board,
                ScoreboardContent = rows,
                ScoreboardItem = ProgressionTemplates.FinalScoreRow,
                BattleRoyaleEnd = brEnd,
                brWinTexts = winTexts,
                rankingCountTxt = rankingCount,
                endkillsCountTxt = endKills,
                brPlayerInfo = brPlayer.GetComponent<PlayerScoreItem>(),
                rankingBrText = rankingBr,
            });

            // Bottom right: continue to the bonus panel (the controller's menu button sits bottom centre).
            var next = UiFactory.Button(canvas, "ContinueButton", "CONTINUE", results.ContinueScene, 40f);
            next.Rect.Place(UiAlign.LowerRight, new Vector2(-60f, 60f), new Vector2(360f, 100f));
            next.Entity.SetActive(false);
            results.continueButui = next.Entity;

            var bonus = BonusPanel.Build(canvas, gm.MenuScene);
            results.bonusCanvas = bonus.Entity;

            var ranking = area.AddComponent(new RankingArea
            {
                rankingCube = cube,
                rankingCamera = camera,
                confettiVfx = confetti,
                winNoTxt = winNo,
                bonusCanvasObject = bonus.Entity,
                goldText = gold,
                wingoldBox = winGold,
                wingoldText = winGoldText,
                gemBox = gemBox,
                gemText = gemText,
                newRankBox = newRank,
                newRankUpText = rankUp,
                newRankDownText = rankDown,
                newRankImg = rankImg,
                newRankNameText = rankName,
            });
            results.rankingArea = ranking;
            results.leaderboardSystem = area.AddComponent<LeaderboardSystem>();
            return results;
        });
    }

    /// <summary>One line of the end panel: a title on the left and its count on the right.</summary>
    private static Text Stat(World world, Entity panel, string name, string title, int line)
    {
        var y = -20f - 80f * line;
        Label(world, name + "TitleText", panel, UiAlign.UpperLeft, new Vector2(36f, y), new Vector2(300f, 70f), title, 34f, UiAlign.MiddleLeft);
        return Label(world, name + "Text", panel, UiAlign.UpperRight, new Vector2(-36f, y), new Vector2(180f, 70f), "", 38f, UiAlign.MiddleRight);
    }
}
