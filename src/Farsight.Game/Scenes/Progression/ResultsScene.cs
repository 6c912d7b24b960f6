using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Looks.Particles;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Progression;

/// <summary>
/// What the "Game" scene holds for the end of a match: the podium set with its camera and confetti,
/// the final scoreboard, the player's kills and match pay, the rank-change box, the battle-royale
/// result, the continue button and the bonus panel, and the components that run them.
/// </summary>
public static class ResultsScene
{
    /// <summary>Adds the results to the scene of the match controller <paramref name="gm"/>.</summary>
    public static MatchResults Build(Scene scene, GameManager gm)
    {
        var world = scene.World;
        return world.Construct(() =>
        {
            var podium = PodiumSet(scene);
            var area = podium.Area;

            var resultsCanvas = UiKit.Canvas(scene, "ResultsCanvas", 20);
            // The podium's name plates fade under the results' panels.
            resultsCanvas.CoversWorldCanvases = true;
            var canvas = resultsCanvas.Entity;
            // On a window wider than 16:9 the panels shrink to fit its height instead of running off the bottom.
            canvas.AddComponent<Farsight.Game.Menu.FitHeight>();

            var (board, rows) = Scoreboard(canvas);
            var br = BattleRoyaleEnd(world, canvas, podium.WinNo.Entity);
            var pay = Pay(canvas, gm);
            var rank = NewRank(canvas);
            var verdict = VerdictBanner(canvas);

            var results = area.AddComponent(new MatchResults
            {
                gameManager = gm,
                klText = pay.Kills,
                hsText = pay.Headshots,
                nsText = pay.NoScopes,
                StandartGameEnd = board,
                ScoreboardContent = rows,
                ScoreboardItem = ProgressionTemplates.FinalScoreRow,
                BattleRoyaleEnd = br.Panel,
                brWinTexts = br.WinTexts,
                rankingCountTxt = br.Place,
                endkillsCountTxt = br.Kills,
                brPlayerInfo = br.Player.GetComponent<PlayerScoreItem>(),
                rankingBrText = br.FinalPlace,
                verdictBanner = verdict,
            });

            // Bottom right: continue to the bonus panel (the controller's menu button sits bottom centre).
            var next = UiKit.Button(canvas, "ContinueButton", "CONTINUE", ProgressionLooks.Button.CaptionSized(FontSizes.Big), results.ContinueScene)
                .At(UiAlign.LowerRight, new Vector2(-60f, 60f), new Vector2(360f, 100f));
            next.Entity.SetActive(false);
            results.continueButui = next.Entity;

            var bonus = BonusPanel.Build(canvas, gm.MenuScene);
            results.bonusCanvas = bonus.Entity;

            var ranking = area.AddComponent(new RankingArea
            {
                rankingCube = podium.Cube,
                rankingCamera = podium.Camera,
                confettiVfx = podium.Confetti,
                winNoTxt = podium.WinNo,
                bonusCanvasObject = bonus.Entity,
                goldText = pay.Gold,
                wingoldBox = pay.WinGoldBox,
                wingoldText = pay.WinGold,
                gemBox = pay.GemBox,
                gemText = pay.Gems,
                newRankBox = rank.Box,
                newRankUpText = rank.Up,
                newRankDownText = rank.Down,
                newRankImg = rank.Badge,
                newRankNameText = rank.Name,
            });
            results.rankingArea = ranking;
            results.leaderboardSystem = area.AddComponent<LeaderboardSystem>();
            return results;
        });
    }

    private sealed record PodiumParts(Entity Area, Entity Cube, TextMesh3D WinNo, Entity Camera, Entity Confetti);

    /// <summary>The podium set with its camera and confetti, out of sight until the results.</summary>
    private static PodiumParts PodiumSet(Scene scene)
    {
        var area = scene.CreateEntity("RankingArea");
        var cube = scene.CreateEntity("RankingCube", area);
        cube.SetActive(false);
        var winNo = scene.CreateEntity("WinNoTxt", cube).AddComponent(new TextMesh3D { Size = 0.9f, Color = Palette.PodiumGold });
        var camera = scene.CreateEntity("RankingCamera", area);
        camera.AddComponent(new Camera { FieldOfView = 55f });
        camera.AddComponent<PodiumCamera>();
        camera.SetActive(false);
        var confetti = scene.CreateEntity("ConfettiVfx", area);
        confetti.AddComponent(new ParticleEffect { Kind = ParticleKind.Confetti });
        confetti.SetActive(false);
        return new PodiumParts(area, cube, winNo, camera, confetti);
    }

    /// <summary>Left: the final scoreboard, a title over the rows the results fill.</summary>
    private static (Entity Board, Entity Rows) Scoreboard(Entity canvas)
    {
        var board = Panel(canvas, "StandartGameEnd", UiAlign.UpperLeft, new Vector2(30f, -30f), new Vector2(560f, 860f), ProgressionLooks.Panel);
        UiKit.Label(board, "ScoreboardTitleText", "SCOREBOARD", ProgressionLooks.Title).At(UiAlign.UpperCenter, new Vector2(0f, -10f), new Vector2(540f, 64f));
        var rows = UiKit.Box(board, "ScoreboardContent").Place(UiAlign.UpperCenter, new Vector2(0f, -84f), new Vector2(540f, 760f)).Entity;
        rows.AddComponent(new VerticalLayout { Spacing = 6f, StretchChildren = true, Padding = UiPadding.All(4f) });
        return (board, rows);
    }

    private sealed record BattleRoyaleParts(Entity Panel, Entity?[] WinTexts, Text Place, Text Kills, Entity Player, Entity FinalPlace);

    /// <summary>Left, in battle royale: the verdict, the place, the kills and the player's row; and the "final place" caption over the podium's figure.</summary>
    private static BattleRoyaleParts BattleRoyaleEnd(World world, Entity canvas, Entity figure)
    {
        var brEnd = Panel(canvas, "BattleRoyaleEnd", UiAlign.UpperLeft, new Vector2(30f, -30f), new Vector2(640f, 520f), ProgressionLooks.Panel);
        var winTexts = new Entity?[4];
        string[] wins = ["BrWinText0", "BrWinText1", "BrWinText2", "BrWinText3"];
        string[] shown = ["NICE TRY", "WINNER WINNER!", "SECOND PLACE!", "THIRD PLACE!"];
        for (var k = 0; k < 4; k++)
        {
            var t = UiKit.Label(brEnd, wins[k], shown[k], ProgressionLooks.Strong.Sized(FontSizes.Heading)).At(UiAlign.UpperCenter, new Vector2(0f, -20f), new Vector2(600f, 80f));
            t.Entity.SetActive(false);
            winTexts[k] = t.Entity;
        }
        UiKit.Label(brEnd, "RankingTitleText", "PLACE", ProgressionLooks.Caption).At(UiAlign.UpperLeft, new Vector2(30f, -130f), new Vector2(300f, 60f));
        var place = UiKit.Label(brEnd, "RankingCountTxt", "", ProgressionLooks.Figure).At(UiAlign.UpperRight, new Vector2(-30f, -130f), new Vector2(200f, 60f));
        UiKit.Label(brEnd, "EndKillsTitleText", "KILLS", ProgressionLooks.Caption).At(UiAlign.UpperLeft, new Vector2(30f, -200f), new Vector2(300f, 60f));
        var kills = UiKit.Label(brEnd, "EndKillsCountTxt", "", ProgressionLooks.Figure).At(UiAlign.UpperRight, new Vector2(-30f, -200f), new Vector2(200f, 60f));
        var player = world.Instantiate(ProgressionTemplates.FinalScoreRow, default, Quaternion.Identity, brEnd);
        player.Name = "BrPlayerInfo";
        player.GetComponent<RectTransform>()!.Place(UiAlign.UpperCenter, new Vector2(0f, -300f), new Vector2(600f, 64f));
        var finalPlace = FinalPlaceCaption(world, figure);
        return new BattleRoyaleParts(brEnd, winTexts, place, kills, player, finalPlace);
    }

    /// <summary>
    /// The "final place" caption stands just over the large place figure above the podium, on a
    /// canvas that follows the figure: the window's shape moves the figure up or down the screen
    /// (a tall window shows it well below the top), and the caption goes with it, kept on the
    /// screen where the figure stands at its top.
    /// </summary>
    private static Entity FinalPlaceCaption(World world, Entity figure)
    {
        var anchor = world.CreateEntity("RankingBrCanvas", figure);
        var caption = anchor.AddComponent(new WorldCanvas { WorldOffset = new Vector3(0f, FinalPlaceLift, 0f), KeepOnScreen = true });
        caption.Rect.Size = new Vector2(400f, 48f);
        caption.Rect.Pivot = new Vector2(0.5f, 0f);
        // Shrunk with the panels on a window wider than 16:9.
        anchor.AddComponent<Farsight.Game.Menu.FitHeight>();
        var finalPlace = UiKit.Label(anchor, "RankingBrText", "FINAL PLACE", ProgressionLooks.Text.Sized(FontSizes.Large))
            .At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(400f, 48f)).Entity;
        finalPlace.SetActive(false);
        return finalPlace;
    }

    /// <summary>How far over the place figure's centre the caption's foot stands, in world units (the figure is 0.9 high).</summary>
    private const float FinalPlaceLift = 0.5f;

    private sealed record PayParts(Text Kills, Text Headshots, Text NoScopes, Text Gold, Entity WinGoldBox, Text WinGold, Entity GemBox, Text Gems);

    /// <summary>Right: the player's kills and what the match paid, on the controller's own end panel.</summary>
    private static PayParts Pay(Entity canvas, GameManager gm)
    {
        var endPanel = gm.gameEndPanel ?? Panel(canvas, "GameEndPanel", UiAlign.UpperRight, Vector2.Zero, Vector2.Zero, ProgressionLooks.Panel);
        endPanel.GetComponent<RectTransform>()!.Place(UiAlign.UpperRight, new Vector2(-30f, -30f), new Vector2(560f, 520f));
        var kl = Stat(endPanel, "Kl", "KILLS", 0);
        var hs = Stat(endPanel, "Hs", "HEADSHOTS", 1);
        var ns = Stat(endPanel, "Ns", "NO SCOPES", 2);
        var gold = Stat(endPanel, "Gold", "GOLD", 3);
        var (winGoldBox, winGold) = PayBox(endPanel, "WinGoldBox", "WinGoldTitleText", "WIN BONUS", "WinGoldText", 4, Palette.WinGold);
        var (gemBox, gems) = PayBox(endPanel, "GemBox", "GemTitleText", "GEMS", "GemText", 5, Palette.GemShade);
        return new PayParts(kl, hs, ns, gold, winGoldBox, winGold, gemBox, gems);
    }

    /// <summary>A tinted line of the end panel shown only when the match paid it (the win bonus, gems).</summary>
    private static (Entity Box, Text Value) PayBox(Entity endPanel, string name, string titleName, string title, string valueName, int line, Rgba tint)
    {
        var box = Panel(endPanel, name, UiAlign.UpperLeft, new Vector2(20f, -20f - 80f * line), new Vector2(520f, 70f), ProgressionLooks.Panel.Colored(tint));
        UiKit.Label(box, titleName, title, ProgressionLooks.StatTitle).At(UiAlign.MiddleLeft, new Vector2(16f, 0f), new Vector2(300f, 60f));
        var value = UiKit.Label(box, valueName, "", ProgressionLooks.StatValue).At(UiAlign.MiddleRight, new Vector2(-16f, 0f), new Vector2(180f, 60f));
        return (box, value);
    }

    private sealed record RankParts(Entity Box, Entity Up, Entity Down, Image Badge, Text Name);

    /// <summary>Right, under the pay: the rank change of a ranked match, up or down, with the new badge and name.</summary>
    private static RankParts NewRank(Entity canvas)
    {
        var newRank = Panel(canvas, "NewRankBox", UiAlign.UpperRight, new Vector2(-30f, -570f), new Vector2(560f, 220f), ProgressionLooks.Panel.Colored(Palette.RankShade));
        var rankUp = UiKit.Label(newRank, "NewRankUpText", "RANK UP!", ProgressionLooks.Text.Sized(FontSizes.Bigger)).At(UiAlign.UpperCenter, new Vector2(0f, -10f), new Vector2(540f, 60f)).Entity;
        var rankDown = UiKit.Label(newRank, "NewRankDownText", "RANK DOWN", ProgressionLooks.Text.Sized(FontSizes.Bigger)).At(UiAlign.UpperCenter, new Vector2(0f, -10f), new Vector2(540f, 60f)).Entity;
        rankUp.SetActive(false);
        rankDown.SetActive(false);
        var badge = UiKit.Picture(newRank, "NewRankImg", null, ProgressionLooks.Picture).At(UiAlign.LowerLeft, new Vector2(30f, 16f), new Vector2(130f, 130f));
        var name = UiKit.Label(newRank, "NewRankNameText", "", ProgressionLooks.Text with { Alignment = UiAlign.MiddleLeft }).At(UiAlign.LowerLeft, new Vector2(180f, 50f), new Vector2(360f, 60f));
        return new RankParts(newRank, rankUp, rankDown, badge, name);
    }

    /// <summary>
    /// Top centre, between the scoreboard and the pay: the verdict in large letters and, in a team
    /// match, the player's team and the enemy team with their scores.
    /// </summary>
    private static VerdictBanner VerdictBanner(Entity canvas)
    {
        var banner = Panel(canvas, "VerdictBanner", UiAlign.UpperCenter, new Vector2(0f, -30f), new Vector2(680f, 190f), ProgressionLooks.Panel);
        Entity Word(string name, string word, TextStyle look)
        {
            var label = UiKit.Label(banner, name, word, look).At(UiAlign.UpperCenter, new Vector2(0f, -10f), new Vector2(640f, 80f)).Entity;
            label.SetActive(false);
            return label;
        }

        var win = Word("VerdictWinText", "VICTORY", ProgressionLooks.VerdictWin);
        var loss = Word("VerdictLossText", "DEFEAT", ProgressionLooks.VerdictLoss);
        var draw = Word("VerdictDrawText", "DRAW", ProgressionLooks.VerdictDraw);

        var line = UiKit.Box(banner, "VerdictTeams").Place(UiAlign.LowerCenter, new Vector2(0f, 14f), new Vector2(640f, 80f)).Entity;
        line.SetActive(false);
        (Image Box, Text Score) Team(string name, string captionName, string caption, UiAlign side)
        {
            var box = UiKit.Panel(line, name, ProgressionLooks.TeamScore).At(side, Vector2.Zero, new Vector2(310f, 80f));
            UiKit.Label(box.Entity, captionName, caption, ProgressionLooks.TeamName).At(UiAlign.MiddleLeft, new Vector2(14f, 0f), new Vector2(200f, 70f));
            var score = UiKit.Label(box.Entity, name + "Value", "0", ProgressionLooks.TeamPoints).At(UiAlign.MiddleRight, new Vector2(-14f, 0f), new Vector2(80f, 70f));
            return (box, score);
        }

        var own = Team("OwnTeamScore", "OwnTeamText", "YOUR TEAM", UiAlign.MiddleLeft);
        var enemy = Team("EnemyTeamScore", "EnemyTeamText", "ENEMY TEAM", UiAlign.MiddleRight);
        return banner.AddComponent(new VerdictBanner
        {
            banner = banner,
            winText = win,
            lossText = loss,
            drawText = draw,
            teamLine = line,
            ownTeamBox = own.Box,
            ownTeamScore = own.Score,
            enemyTeamBox = enemy.Box,
            enemyTeamScore = enemy.Score,
        });
    }

    /// <summary>One line of the end panel: a title on the left and its count on the right.</summary>
    private static Text Stat(Entity panel, string name, string title, int line)
    {
        var y = -20f - 80f * line;
        UiKit.Label(panel, name + "TitleText", title, ProgressionLooks.StatTitle).At(UiAlign.UpperLeft, new Vector2(36f, y), new Vector2(300f, 70f));
        return UiKit.Label(panel, name + "Text", "", ProgressionLooks.StatValue).At(UiAlign.UpperRight, new Vector2(-36f, y), new Vector2(180f, 70f));
    }

    /// <summary>A results panel, hidden until the results show it.</summary>
    private static Entity Panel(Entity parent, string name, UiAlign anchor, Vector2 position, Vector2 size, PanelStyle look)
    {
        var panel = UiKit.Panel(parent, name, look).At(anchor, position, size).Entity;
        panel.SetActive(false);
        return panel;
    }
}
