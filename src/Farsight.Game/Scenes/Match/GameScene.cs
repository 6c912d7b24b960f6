using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Combat.Control;
using Farsight.Game.Hud;
using Farsight.Game.Lobby;
using Farsight.Game.Looks.Particles;
using Farsight.Game.Match;
using Farsight.Game.Match.Desktop;
using Farsight.Game.Menu.Language;
using Farsight.Game.Menu.Layout;
using Farsight.Game.Sounds;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The "Game" scene that every map scene adds beside itself: the match camera and light, the HUD
/// (scoreboard on the left, kill feed on the right, clock and team scores on top, banners in the
/// middle, chat and sticks at the bottom), the row and banner templates, the combatant templates
/// and the match controller.
/// </summary>
public static class GameScene
{
    /// <summary>Body materials by colour index, then the dead body's: the roster's own colours.</summary>
    public static Rgba[] BodySkins => RosterPalette.BodySkins();

    public static void Build(Scene scene)
    {
        var world = scene.World;
        world.Services.Set(BulletTemplates.Library());

        scene.CreateEntity("PhysicsLayers").AddComponent<SetPhysicsLayersMatrix>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var audio = scene.CreateEntity("Audio").AddComponent(new Audio { listSounds = MatchSounds(world) });

        MatchCamera(scene);
        var hud = Hud(scene);
        var gm = Controller(scene, audio, hud);
        var results = Progression.ResultsScene.Build(scene, gm);
        results.brTopBox = hud.BattleRoyale.TopBox;
        results.shrinkingText = hud.BattleRoyale.Shrinking;
        results.aliveText = hud.BattleRoyale.AliveCaption;
        scene.CreateEntity("Spares").AddComponent(new SpareTrees { Spares = MatchSpares.For(GameState.gameType), Also = [MatchSpares.MakeRoom, DamageText.MakeAhead] });
    }

    /// <summary>The camera that follows the player, with the snow it carries on snowy maps.</summary>
    private static void MatchCamera(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 14f, -9f);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(57f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 55f });
        var snow = scene.CreateEntity("Snow", camera);
        snow.AddComponent(new ParticleEffect { Kind = ParticleKind.Snowfall });
        snow.SetActive(false);
        camera.AddComponent(new CameraFollow { cameraOffset = new Vector3(0f, 14f, -9f), snowVfx = snow });
        camera.AddComponent<LevelFade>();
    }

    private sealed record HudParts(Entity Canvas, TopParts Top, Entity ScoreCanvas, Entity ScoreContent, Entity DeathCanvas, Entity DeathContent, BannerParts Banners,
        StartParts Start, Entity DeadBox, Entity NeedNet, BottomParts Bottom, Entity[] StickHints, EndParts End, Entity OffScreen,
        BattleRoyaleHud.Parts BattleRoyale);

    /// <summary>
    /// The HUD: clock and team scores on top, scoreboard on the left, kill feed on the right, banners in
    /// the middle, the sticks, chat and exit in the corners, the end-of-match widgets and the edge markers.
    /// </summary>
    private static HudParts Hud(Scene scene)
    {
        var hudCanvas = UiKit.Canvas(scene, "Hud", 10);
        // The HUD's buttons are the mouse's and thumbs'; the keys play the match (its questions have their own canvas).
        hudCanvas.Navigable = false;
        // The clock, the scores and the kill feed read clearly over the soldiers' name plates passing under them.
        hudCanvas.CoversWorldCanvases = true;
        var hud = hudCanvas.Entity;
        var top = TopStrip(hud);
        // The live scoreboard sits below the exit button's default place at the top-left corner.
        var (scoreCanvas, scoreContent) = SideList(hud, "PlayerScoreCanvas", "PlayerScoreContent", UiAlign.UpperLeft, new Vector2(20f, -84f),
            new Vector2(440f, 520f), new VerticalLayout { Spacing = 6f, StretchChildren = false, Padding = UiPadding.All(4f), FitContent = true });
        var (deathCanvas, deathContent) = SideList(hud, "DeathCanvas", "DeathContent", UiAlign.UpperRight, new Vector2(-20f, -96f),
            new Vector2(540f, 400f), new VerticalLayout { Spacing = 6f, StretchChildren = false, ChildAlignment = UiAlign.UpperRight, FitContent = true });
        deathContent.GetComponent<RectTransform>()!.ExpectedChildren = MatchSpares.KillFeedLines;
        var banners = Banners(hud);
        var start = StartAnimation(hud);
        var deadBox = DeadInfo(hud);
        var needNet = Notice(hud, "NeedNetCanvas", "ConnectionLostText", "No network connection");
        var bottom = BottomControls(hud);
        var stickHints = StickHints(bottom);
        var end = EndWidgets(scene);
        var offScreen = OffScreenIndicators(scene);
        var battleRoyale = BattleRoyaleHud.Build(hud);
        return new HudParts(hud, top, scoreCanvas, scoreContent, deathCanvas, deathContent, banners, start, deadBox, needNet, bottom, stickHints, end, offScreen,
            battleRoyale);
    }

    /// <summary>The match controller, wired to the HUD it runs and the templates it spawns from.</summary>
    private static GameManager Controller(Scene scene, Audio audio, HudParts hud)
    {
        var world = scene.World;
        var (top, bottom, end, stickHints) = (hud.Top, hud.Bottom, hud.End, hud.StickHints);
        var gm = scene.CreateEntity("GameManager").AddComponent(new GameManager
        {
            AudioManager = audio,
            playerObjs = [CombatantTemplates.Player, CombatantTemplates.Bot],
            podiumObjs = [CombatantTemplates.PlayerFigure, CombatantTemplates.BotFigure],
            spawnPrefab = EffectTemplates.Spawn,
            deathPrefab = EffectTemplates.Death,
            playerSkins = (Rgba[])BodySkins.Clone(),
            joystickCanvas = bottom.JoystickCanvas,
            fixedJoystick = bottom.MoveStick,
            shootJoystick = bottom.ShootStick,
            offScreenIndicatorCanvas = hud.OffScreen,
            gameTimerui = top.Clock,
            exitButui = bottom.Exit.Entity,
            menuButui = end.MenuButton,
            startAnimation = hud.Start.Root,
            startFightImg = hud.Start.Fight,
            fightImages = ["Fight/0"],
            deadBoxinfo = hud.DeadBox,
            blueTeam = top.BlueTeam,
            redTeam = top.RedTeam,
            teamTexts = [top.BlueScore, top.RedScore],
            playerScoreCanvas = hud.ScoreCanvas,
            playerScoreContent = hud.ScoreContent,
            playerScoreItem = HudTemplates.ScoreRow,
            deathCanvas = hud.DeathCanvas,
            deathContent = hud.DeathContent,
            deathItem = HudTemplates.KillFeedLine,
            zoneDeathItem = HudTemplates.ZoneKillFeedLine,
            comboBox = hud.Banners.ComboBox,
            comboItem = HudTemplates.ComboBanner,
            hsnsBox = hud.Banners.KillTypeBox,
            hnItem = HudTemplates.KillTypeBanner,
            comboTexts = HudWords.Combos(world),
            killTexts = HudWords.KillTypes(world),
            emojiPanel = bottom.EmojiPanel,
            emojiItem = HudTemplates.EmojiButton,
            chatButton = bottom.Chat,
            needNetCanvas = hud.NeedNet,
            fingerImages = stickHints,
            gameEndPanel = end.GameEndPanel,
            alivePlayersBrBox = hud.BattleRoyale.AliveBox,
            alivePlayersBrText = hud.BattleRoyale.AliveCount,
            killsBR = hud.BattleRoyale.KillsBox,
            killsCountTxt = hud.BattleRoyale.KillsCount,
            brTopBox = hud.BattleRoyale.TopBox,
            shrinkingText = hud.BattleRoyale.Shrinking,
            dropDesLangTxt = hud.BattleRoyale.UpgradeDescription,
            dropItem = DropTemplates.SupplyCrate,
            shootHandle = bottom.ShootStick.GetComponent<Joystick>()?.Handle?.Entity.GetComponent<Image>(),
            joystickDesImg = BattleRoyaleLooks.UpgradedStickHandlePicture,
            joystickDesBgImg = BattleRoyaleLooks.UpgradedStickBackgroundPicture,
        });
        // The controller's jobs, beside it: the death book first, then the HUD pieces that follow it.
        var hub = gm.Entity;
        hub.AddComponent<DeathBook>();
        hub.AddComponent<KillBanners>();
        hub.AddComponent<Scoreboard>();
        hub.AddComponent<KillFeed>();
        hub.AddComponent<EmojiChat>();
        hub.AddComponent<NetworkWatch>();
        hub.AddComponent<Spawner>();
        hub.AddComponent<BattleRoyaleSteps>();
        // The first touch of a stick whose hint shows retires the first pointing hint, and the fire stick's its own.
        bottom.MoveStick.GetComponent<FixedStick>()!.FirstTouch = () => stickHints[0].SetActive(false);
        bottom.ShootStick.GetComponent<FixedStick>()!.FirstTouch = () =>
        {
            stickHints[0].SetActive(false);
            stickHints[1].SetActive(false);
        };
        bottom.Chat.Entity.GetComponent<Button>()!.OnClick.Add(gm.ShowEmojiBox);
        bottom.Exit.Entity.GetComponent<Button>()!.OnClick.Add(gm.ExitScene);
        end.MenuButton.GetComponent<Button>()!.OnClick.Add(gm.MenuScene);
        gm.keyHintui = DesktopParts(scene, hud.Canvas, bottom);
        return gm;
    }

    /// <summary>
    /// What a desktop match adds: the leave question on a canvas of its own (so the keys' focus stays
    /// on its answers), the match's keys, the dimming of the on-screen sticks and the key hint, which it returns.
    /// </summary>
    private static Entity DesktopParts(Scene scene, Entity hud, BottomParts bottom)
    {
        var world = scene.World;
        var questionCanvas = UiKit.Canvas(scene, "LeaveCanvas", 20).Entity;
        questionCanvas.AddComponent<Farsight.Game.Menu.FitHeight>();
        var panel = HudPanel(questionCanvas, "LeaveQuestion", UiAlign.UpperCenter, new Vector2(0f, -110f), new Vector2(820f, 340f), HudLooks.Question, shown: false);
        UiKit.Label(panel, "LeaveTitleText", "Leave the match?", HudLooks.QuestionTitle).At(UiAlign.UpperCenter, new Vector2(0f, -30f), new Vector2(760f, 90f));
        var stay = UiKit.Button(panel, "LeaveNoButton", "STAY", HudLooks.StayButton, captionName: "LeaveNoText")
            .At(UiAlign.LowerCenter, new Vector2(-170f, 50f), new Vector2(300f, 100f));
        var leave = UiKit.Button(panel, "LeaveYesButton", "LEAVE", HudLooks.LeaveButton, captionName: "LeaveYesText")
            .At(UiAlign.LowerCenter, new Vector2(170f, 50f), new Vector2(300f, 100f));
        var question = panel.AddComponent(new LeaveQuestion { panel = panel, stayButton = stay });
        // The component lives on the panel, which starts hidden; the keys that open it live elsewhere.
        stay.OnClick.Add(question.Close);
        leave.OnClick.Add(question.Leave);
        scene.CreateEntity("MatchKeys").AddComponent(new MatchKeys { leaveQuestion = question });

        var sticks = bottom.JoystickCanvas;
        sticks.AddComponent(new StickDimmer
        {
            group = sticks.AddComponent<CanvasGroup>(),
            moveWidget = bottom.MoveStick.GetComponent<Joystick>(),
            fireWidget = bottom.ShootStick.GetComponent<Joystick>(),
        });
        // The keys and a pad can pick an emoji once the panel is open.
        bottom.EmojiPanel.AddComponent<FocusScope>();

        var hint = HudPanel(hud, "KeyHint", UiAlign.LowerCenter, new Vector2(0f, 20f), new Vector2(800f, 104f), HudLooks.Hint, shown: true);
        var line = UiKit.Label(hint, "KeyHintValue", "", HudLooks.HintLine).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(776f, 96f));
        line.RichText = true;
        hint.AddComponent(new KeyHint { panel = hint, hintText = line, words = HudWords.Hint(world) });
        return hint;
    }

    private sealed record TopParts(Entity Clock, Entity BlueTeam, Text BlueScore, Entity RedTeam, Text RedScore);

    /// <summary>The top of the screen: the clock, with the team scores either side of it.</summary>
    private static TopParts TopStrip(Entity hud)
    {
        var clockBox = HudPanel(hud, "GameTimer", UiAlign.UpperCenter, new Vector2(0f, -16f), new Vector2(190f, 64f), HudLooks.Panel, shown: true);
        var clock = UiKit.LabelOn(clockBox, "", HudLooks.Clock);
        clockBox.AddComponent<GameTimer>().gameTimerTxt = clock;
        var blueTeam = HudPanel(hud, "BlueTeam", UiAlign.UpperCenter, new Vector2(-180f, -16f), new Vector2(140f, 64f), HudLooks.Panel.Colored(Palette.TeamBlue), shown: false);
        var blueScore = UiKit.Label(blueTeam, "BlueScore", "0", HudLooks.Score).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(140f, 60f));
        var redTeam = HudPanel(hud, "RedTeam", UiAlign.UpperCenter, new Vector2(180f, -16f), new Vector2(140f, 64f), HudLooks.Panel.Colored(Palette.TeamRed), shown: false);
        var redScore = UiKit.Label(redTeam, "RedScore", "0", HudLooks.Score).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(140f, 60f));
        return new TopParts(clockBox, blueTeam, blueScore, redTeam, redScore);
    }

    /// <summary>A clipped list at one side of the screen (the live scoreboard, the kill feed) whose content stacks its entries.</summary>
    private static (Entity Canvas, Entity Content) SideList(Entity hud, string name, string contentName, UiAlign corner, Vector2 position, Vector2 size, VerticalLayout layout)
    {
        var box = UiKit.Box(hud, name).Place(corner, position, size);
        var content = UiKit.Box(box.Entity, contentName).Place(corner, Vector2.Zero, size);
        content.Entity.AddComponent(layout);
        box.ClipChildren = true;
        box.Entity.AddComponent(new ScrollView { Content = content });
        return (box.Entity, content.Entity);
    }

    private sealed record BannerParts(Entity ComboBox, Entity KillTypeBox);

    /// <summary>The streak and kill-type banners in the middle; each box keeps one anchor child so only one banner shows.</summary>
    private static BannerParts Banners(Entity hud)
    {
        // Each box holds its anchor and the banners shown one after the other.
        var comboBox = UiKit.Box(hud, "ComboBox").Place(UiAlign.UpperCenter, new Vector2(0f, -110f), new Vector2(620f, 96f)).Entity;
        comboBox.GetComponent<RectTransform>()!.ExpectedChildren = 3;
        UiKit.Box(comboBox, "ComboAnchor").Place(UiAlign.UpperCenter, Vector2.Zero, Vector2.Zero);
        var hsnsBox = UiKit.Box(hud, "HsNsBox").Place(UiAlign.MiddleCenter, new Vector2(0f, 200f), new Vector2(360f, 150f)).Entity;
        hsnsBox.GetComponent<RectTransform>()!.ExpectedChildren = 3;
        UiKit.Box(hsnsBox, "KillTypeAnchor").Place(UiAlign.UpperCenter, Vector2.Zero, Vector2.Zero);
        return new BannerParts(comboBox, hsnsBox);
    }

    private sealed record StartParts(Entity Root, Image Fight);

    /// <summary>The countdown before the fight, and the "fight" picture after it; it removes itself once the match runs.</summary>
    private static StartParts StartAnimation(Entity hud)
    {
        var fight = UiKit.Picture(hud, "StartAnimation", null, HudLooks.Picture, keepAspect: true).At(UiAlign.MiddleCenter, new Vector2(0f, 60f), new Vector2(520f, 200f));
        var root = fight.Entity;
        root.AddComponent(new DestroyThis { DestroyTime = GameManager.StartDelay + 1f });
        var countdown = UiKit.Label(root, "StartCount", "3", HudLooks.Countdown).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(300f, 200f));
        root.AddComponent(new StartCountdown { countText = countdown, fightPicture = fight });
        return new StartParts(root, fight);
    }

    /// <summary>Who killed the player: the killer's colour, rank and name, the damage, and the rifle.</summary>
    private static Entity DeadInfo(Entity hud)
    {
        var deadBox = HudPanel(hud, "DeadInfoBox", UiAlign.MiddleCenter, new Vector2(0f, -160f), new Vector2(620f, 170f), HudLooks.Panel, shown: false);
        var killerBg = HudPicture(deadBox, "KillerColorBg", UiAlign.UpperCenter, new Vector2(0f, -8f), new Vector2(600f, 60f));
        deadBox.AddComponent(new DeadInfoBox
        {
            killerColorBg = killerBg,
            killerRankImg = HudPicture(deadBox, "KillerRankImg", UiAlign.UpperLeft, new Vector2(16f, -10f), new Vector2(56f, 56f)),
            killerNickTxt = UiKit.Label(deadBox, "KillerNickTxt", "", HudLooks.Text with { Size = FontSizes.Body, Alignment = UiAlign.MiddleLeft })
                .At(UiAlign.UpperLeft, new Vector2(84f, -12f), new Vector2(380f, 52f)),
            killerDmgTxt = UiKit.Label(deadBox, "KillerDmgTxt", "", HudLooks.Text with { Size = FontSizes.Lead, Alignment = UiAlign.MiddleRight })
                .At(UiAlign.UpperRight, new Vector2(-16f, -12f), new Vector2(120f, 52f)),
            awpImg = HudPicture(deadBox, "AwpImg", UiAlign.LowerLeft, new Vector2(16f, 10f), new Vector2(170f, 80f)),
            awpNameTxt = UiKit.Label(deadBox, "AwpNameTxt", "", HudLooks.Text with { Size = FontSizes.Normal, Alignment = UiAlign.MiddleLeft })
                .At(UiAlign.LowerLeft, new Vector2(200f, 20f), new Vector2(400f, 56f)),
        });
        return deadBox;
    }

    /// <summary>A warning in the middle of the screen, hidden until the match shows it.</summary>
    private static Entity Notice(Entity hud, string name, string labelName, string text)
    {
        var panel = HudPanel(hud, name, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(760f, 200f), HudLooks.Panel.Colored(Palette.AlertRed), shown: false);
        UiKit.Label(panel, labelName, text, HudLooks.Text with { Size = FontSizes.Bigger, BestFit = true }).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(740f, 180f));
        return panel;
    }

    private sealed record BottomParts(Entity JoystickCanvas, Entity MoveStick, Entity ShootStick, Image Chat, Entity EmojiPanel, Image Exit);

    /// <summary>The controls: the two sticks at the bottom, chat and its emoji panel, and the exit button at the top left.</summary>
    private static BottomParts BottomControls(Entity hud)
    {
        // The four movable controls (sticks, chat, exit) take the places the layout editor stored.
        var joystickBox = UiKit.Box(hud, "JoystickCanvas");
        joystickBox.Stretch();
        var joystickCanvas = joystickBox.Entity;
        var moveStick = Stick(joystickCanvas, "FixedJoystick", PrefKeys.JoystickPosition, shoot: false);
        var shootStick = Stick(joystickCanvas, "ShootJoystick", PrefKeys.ShootPosition, shoot: true);

        var chat = HudButton(hud, "ChatButton", "ChatText", "CHAT", HudLooks.ChatFace, UiAlign.LowerRight, new Vector2(-420f, 40f), new Vector2(110f, 110f),
            new Vector2(100f, 110f), radial: true);
        Movable(chat.Entity, PrefKeys.ChatPosition);
        var emojiPanel = HudPanel(hud, "EmojiPanel", UiAlign.LowerRight, new Vector2(-400f, 150f), new Vector2(440f, 220f), HudLooks.Panel, shown: false);
        emojiPanel.AddComponent(new GridLayout { CellSize = new Vector2(96f, 96f), Spacing = new Vector2(8f, 8f), Padding = UiPadding.All(8f) });

        var exit = HudButton(hud, "ExitButton", "ExitText", "EXIT", HudLooks.ExitFace, UiAlign.UpperRight, new Vector2(-20f, -20f), new Vector2(120f, 60f),
            new Vector2(110f, 60f), radial: false);
        Movable(exit.Entity, PrefKeys.ExitPosition);
        return new BottomParts(joystickCanvas, moveStick, shootStick, chat, emojiPanel, exit);
    }

    /// <summary>A HUD button: a face with a bold caption that shrinks to fit; the controller wires its click.</summary>
    private static Image HudButton(Entity hud, string name, string labelName, string caption, PanelStyle face, UiAlign corner, Vector2 position, Vector2 size,
        Vector2 captionSize, bool radial)
    {
        var image = UiKit.Panel(hud, name, face).At(corner, position, size);
        if (radial)
            image.FillMethod = FillMethod.Radial;
        UiKit.Label(image.Entity, labelName, caption, HudLooks.ButtonCaption).At(UiAlign.MiddleCenter, Vector2.Zero, captionSize);
        image.Entity.AddComponent<Button>();
        return image;
    }

    private sealed record EndParts(Entity MenuButton, Entity GameEndPanel);

    /// <summary>
    /// The end-of-match widgets keep their own canvas that shrinks to fit a wide, short window, so they
    /// stay clear of the podium there while the sticks and chat keep the corners of the main HUD.
    /// </summary>
    private static EndParts EndWidgets(Scene scene)
    {
        var endCanvas = UiKit.Canvas(scene, "HudEndCanvas", 11).Entity;
        endCanvas.AddComponent<Farsight.Game.Menu.FitHeight>();
        var menuButton = HudPanel(endCanvas, "MenuButton", UiAlign.LowerCenter, new Vector2(0f, 60f), new Vector2(300f, 90f), HudLooks.Panel.Colored(Palette.MenuGreen), shown: false);
        UiKit.Label(menuButton, "MenuText", "MENU", HudLooks.Text).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(290f, 80f));
        menuButton.AddComponent<Button>();
        var gameEndPanel = HudPanel(endCanvas, "GameEndPanel", UiAlign.MiddleCenter, Vector2.Zero, new Vector2(900f, 600f), HudLooks.Panel, shown: false);
        return new EndParts(menuButton, gameEndPanel);
    }

    /// <summary>The edge markers' canvas, shown only when the player asks for indicators (the controller decides at the start).</summary>
    private static Entity OffScreenIndicators(Scene scene)
    {
        var offScreen = UiKit.Canvas(scene, "OffScreenIndicatorCanvas", 5).Entity;
        offScreen.AddComponent<OffScreenIndicators>();
        offScreen.SetActive(false);
        return offScreen;
    }

    private static Entity HudPanel(Entity parent, string name, UiAlign anchor, Vector2 position, Vector2 size, PanelStyle look, bool shown)
    {
        var panel = UiKit.Panel(parent, name, look).At(anchor, position, size).Entity;
        panel.SetActive(shown);
        return panel;
    }

    private static Image HudPicture(Entity parent, string name, UiAlign anchor, Vector2 position, Vector2 size) =>
        UiKit.Picture(parent, name, null, HudLooks.Picture).At(anchor, position, size);

    /// <summary>Every rifle's shot (the player's and, a little quieter, a bot's), the reload and the button click.</summary>
    private static List<Sound> MatchSounds(World world)
    {
        var sounds = new List<Sound>
        {
            new("Reload", "Reload"),
            new("Click", "Click", 0.8f),
            new("Win", "Win", 0.7f),
            new("Lose", "Lose", 0.7f),
        };
        var items = world.Services.TryGet<Catalogs>()?.Items;
        if (items == null)
            return sounds;
        foreach (var shot in items.itemSound.Distinct(StringComparer.Ordinal))
        {
            sounds.Add(new Sound(shot, shot));
            sounds.Add(new Sound(shot + "2", shot + "2", 0.7f));
        }
        return sounds;
    }

    /// <summary>The tutorial's pointing hints over the two sticks (they go where the sticks go), hidden until it hands each stick out.</summary>
    private static Entity[] StickHints(BottomParts bottom) =>
    [
        StickHint(bottom.MoveStick, "MoveFinger", "FingerMoveText", "Move: WASD or drag here"),
        StickHint(bottom.ShootStick, "ShootFinger", "FingerShootText", "Aim: drag, let go to fire"),
    ];

    /// <summary>A pointing hint: a callout with its words and an arrow bobbing down at the stick below it.</summary>
    private static Entity StickHint(Entity stick, string name, string labelName, string words)
    {
        var hint = UiKit.Box(stick, name).Place(UiAlign.UpperCenter, new Vector2(0f, 6f), new Vector2(480f, 160f));
        hint.Pivot = new Vector2(0.5f, 0f);
        var callout = UiKit.Panel(hint.Entity, name + "Callout", TutorialLooks.HintCallout).At(UiAlign.UpperCenter, Vector2.Zero, new Vector2(480f, 80f));
        UiKit.Label(callout.Entity, labelName, words, TutorialLooks.HintText).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(450f, 72f));
        var arrow = UiKit.Panel(hint.Entity, name + "Arrow", TutorialLooks.HintGlow).At(UiAlign.LowerCenter, Vector2.Zero, new Vector2(90f, 80f));
        arrow.Shape = ImageShape.Arrow;
        arrow.Rotation = 90f;
        arrow.Entity.AddComponent(new HintPulse { Picture = arrow, Bob = new Vector2(0f, -14f) });
        hint.Entity.SetActive(false);
        return hint.Entity;
    }

    /// <summary>Anchors a movable control as the layout editor does and lets it take its stored place when the match starts.</summary>
    private static void Movable(Entity control, string layoutKey)
    {
        ControlAnchors.Place(control.GetComponent<RectTransform>()!, layoutKey);
        control.AddComponent(new ElementSpec { prefName = layoutKey, gameMode = true });
    }

    /// <summary>An on-screen stick: the widget a thumb drags and the stick state the controller reads.</summary>
    private static Entity Stick(Entity parent, string name, string layoutKey, bool shoot)
    {
        var widget = UiKit.Joystick(parent, name, HudLooks.Stick, ControlAnchors.JoystickSize.X);
        Movable(widget.Entity, layoutKey);
        // The hint ring round the stick breathes until the stick is first touched.
        var ring = UiKit.Panel(widget.Entity, name + "Hint", TutorialLooks.HintRing.Rounded(ControlAnchors.JoystickSize.X))
            .At(UiAlign.MiddleCenter, Vector2.Zero, ControlAnchors.JoystickSize * 1.15f);
        ring.Entity.AddComponent(new HintPulse { Picture = ring });
        ring.Entity.SetActive(false);
        var stick = widget.Entity.AddComponent(new FixedStick { ShootButton = shoot, hintAnimation = ring.Entity });
        if (shoot)
            stick.FireButton = () => GameManager.i?.FireButton();
        widget.Entity.AddComponent<StickWidgetLink>();
        return widget.Entity;
    }
}
