using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.Hud;
using Farsight.Game.Lobby;
using Farsight.Game.Match;
using Farsight.Game.Menu.Language;
using Farsight.Game.Menu.Layout;
using Farsight.Game.State.Profile;
using Farsight.Game.Sounds;
using Farsight.Game.State.Catalogs;
using static Farsight.Game.Scenes.Match.HudKit;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The "Game" scene that every map scene adds beside itself: the match camera and light, the HUD
/// (scoreboard on the left, kill feed on the right, clock and team scores on top, banners in the
/// middle, chat and sticks at the bottom), the row and banner templates, the combatant templates
/// and the match controller.
/// </summary>
public static class GameScene
{
    /// <summary>Body colours by colour index (0 to 4), then the dead body's.</summary>
    /// <summary>Body materials by colour index, then the dead body's: the roster's own colours.</summary>
    public static Rgba[] BodySkins => RosterPalette.BodySkins();

    private static readonly Rgba PanelColour = new(16, 20, 28, 170);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        world.Services.Set(BulletTemplates.Library());

        scene.CreateEntity("PhysicsLayers").AddComponent<SetPhysicsLayersMatrix>();
        scene.CreateEntity("LanguageSystem").AddComponent<LanguageSystem>();
        var audio = scene.CreateEntity("Audio").AddComponent(new Audio { listSounds = MatchSounds(world) });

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

        var hud = scene.CreateEntity("Hud");
        hud.AddComponent(new Canvas { SortOrder = 10 });
        hud.AddComponent<RectTransform>();

        // Top: clock, team scores.
        var clockBox = Panel(world, "GameTimer", hud, UiAlign.UpperCenter, new Vector2(0f, -16f), new Vector2(190f, 64f), PanelColour, true);
        var clock = clockBox.AddComponent(new Text { FontSize = 44f, Bold = true, Wrap = false });
        clockBox.AddComponent<GameTimer>().gameTimerTxt = clock;
        var blueTeam = Panel(world, "BlueTeam", hud, UiAlign.UpperCenter, new Vector2(-180f, -16f), new Vector2(140f, 64f), new Rgba(40, 90, 220, 200), false);
        var blueScore = Label(world, "BlueScore", blueTeam, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(140f, 60f), "0", 44f);
        var redTeam = Panel(world, "RedTeam", hud, UiAlign.UpperCenter, new Vector2(180f, -16f), new Vector2(140f, 64f), new Rgba(220, 50, 50, 200), false);
        var redScore = Label(world, "RedScore", redTeam, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(140f, 60f), "0", 44f);

        // Left: the live scoreboard.
        // Below the exit button's default place at the top-left corner.
        var scoreCanvas = Box(world, "PlayerScoreCanvas", hud, UiAlign.UpperLeft, new Vector2(20f, -84f), new Vector2(440f, 520f));
        var scoreContent = Box(world, "PlayerScoreContent", scoreCanvas, UiAlign.UpperLeft, Vector2.Zero, new Vector2(440f, 520f));
        scoreContent.AddComponent(new VerticalLayout { Spacing = 6f, StretchChildren = false, Padding = UiPadding.All(4f), FitContent = true });
        scoreCanvas.Rect().ClipChildren = true;
        scoreCanvas.AddComponent(new ScrollView { Content = scoreContent.Rect() });

        // Right: the kill feed.
        var deathCanvas = Box(world, "DeathCanvas", hud, UiAlign.UpperRight, new Vector2(-20f, -96f), new Vector2(540f, 400f));
        var deathContent = Box(world, "DeathContent", deathCanvas, UiAlign.UpperRight, Vector2.Zero, new Vector2(540f, 400f));
        deathContent.AddComponent(new VerticalLayout { Spacing = 6f, StretchChildren = false, ChildAlignment = UiAlign.UpperRight, FitContent = true });
        deathCanvas.Rect().ClipChildren = true;
        deathCanvas.AddComponent(new ScrollView { Content = deathContent.Rect() });

        // Middle: streak and kill-type banners; each box keeps one anchor child so only one banner shows.
        var comboBox = Box(world, "ComboBox", hud, UiAlign.UpperCenter, new Vector2(0f, -110f), new Vector2(620f, 96f));
        Box(world, "ComboAnchor", comboBox, UiAlign.UpperCenter, Vector2.Zero, Vector2.Zero);
        var hsnsBox = Box(world, "HsNsBox", hud, UiAlign.MiddleCenter, new Vector2(0f, 200f), new Vector2(360f, 150f));
        Box(world, "KillTypeAnchor", hsnsBox, UiAlign.UpperCenter, Vector2.Zero, Vector2.Zero);

        var startAnimation = Box(world, "StartAnimation", hud, UiAlign.MiddleCenter, new Vector2(0f, 60f), new Vector2(520f, 200f));
        var startFight = startAnimation.AddComponent(new Image { Color = Rgba.White, PreserveAspect = true, RaycastTarget = false });
        startAnimation.AddComponent(new DestroyThis { DestroyTime = GameManager.StartDelay + 1f });
        var countdown = Label(world, "StartCount", startAnimation, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(300f, 200f), "3", 150f);
        countdown.Bold = true;
        startAnimation.AddComponent(new StartCountdown { countText = countdown, fightPicture = startFight });

        var deadBox = Panel(world, "DeadInfoBox", hud, UiAlign.MiddleCenter, new Vector2(0f, -160f), new Vector2(620f, 170f), PanelColour, false);
        var killerBg = Picture(world, "KillerColorBg", deadBox, UiAlign.UpperCenter, new Vector2(0f, -8f), new Vector2(600f, 60f), Rgba.White);
        deadBox.AddComponent(new DeadInfoBox
        {
            killerColorBg = killerBg,
            killerRankImg = Picture(world, "KillerRankImg", deadBox, UiAlign.UpperLeft, new Vector2(16f, -10f), new Vector2(56f, 56f), Rgba.White),
            killerNickTxt = Label(world, "KillerNickTxt", deadBox, UiAlign.UpperLeft, new Vector2(84f, -12f), new Vector2(380f, 52f), "", 34f, UiAlign.MiddleLeft),
            killerDmgTxt = Label(world, "KillerDmgTxt", deadBox, UiAlign.UpperRight, new Vector2(-16f, -12f), new Vector2(120f, 52f), "", 38f, UiAlign.MiddleRight),
            awpImg = Picture(world, "AwpImg", deadBox, UiAlign.LowerLeft, new Vector2(16f, 10f), new Vector2(170f, 80f), Rgba.White),
            awpNameTxt = Label(world, "AwpNameTxt", deadBox, UiAlign.LowerLeft, new Vector2(200f, 20f), new Vector2(400f, 56f), "", 32f, UiAlign.MiddleLeft),
        });
        var needNet = Panel(world, "NeedNetCanvas", hud, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(760f, 200f), new Rgba(120, 20, 20, 220), false);
        Label(world, "ConnectionLostText", needNet, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(740f, 180f), "No network connection", 44f).BestFit = true;

        // The four movable controls (sticks, chat, exit) take the places the layout editor stored.
        var joystickCanvas = Box(world, "JoystickCanvas", hud, UiAlign.LowerCenter, Vector2.Zero, new Vector2(1920f, 420f));
        joystickCanvas.Rect().Stretch();
        var moveStick = Stick(joystickCanvas, "FixedJoystick", PrefKeys.JoystickPosition, shoot: false);
        var shootStick = Stick(joystickCanvas, "ShootJoystick", PrefKeys.ShootPosition, shoot: true);
        // The tutorial's pointing hints over the sticks (they go where the sticks go), hidden until it hands each stick out.
        var fingers = new[]
        {
            Finger(world, moveStick, "MoveFinger", "FingerMoveText", "Move: WASD or drag here"),
            Finger(world, shootStick, "ShootFinger", "FingerShootText", "Aim: drag, let go to fire"),
        };

        var chat = Picture(world, "ChatButton", hud, UiAlign.LowerRight, new Vector2(-420f, 40f), new Vector2(110f, 110f), new Rgba(40, 150, 230, 230));
        Movable(chat.Entity, PrefKeys.ChatPosition);
        chat.RaycastTarget = true;
        chat.CornerRadius = 55f;
        chat.FillMethod = FillMethod.Radial;
        var chatLabel = Label(world, "ChatText", chat.Entity, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(100f, 110f), "CHAT", 28f);
        chatLabel.Bold = true;
        chatLabel.BestFit = true;
        var chatButton = chat.Entity.AddComponent<Button>();
        var emojiPanel = Panel(world, "EmojiPanel", hud, UiAlign.LowerRight, new Vector2(-400f, 150f), new Vector2(440f, 220f), PanelColour, false);
        emojiPanel.AddComponent(new GridLayout { CellSize = new Vector2(96f, 96f), Spacing = new Vector2(8f, 8f), Padding = UiPadding.All(8f) });

        var exit = Picture(world, "ExitButton", hud, UiAlign.UpperRight, new Vector2(-20f, -20f), new Vector2(120f, 60f), new Rgba(200, 50, 50, 230));
        Movable(exit.Entity, PrefKeys.ExitPosition);
        exit.RaycastTarget = true;
        exit.CornerRadius = 12f;
        var exitLabel = Label(world, "ExitText", exit.Entity, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(110f, 60f), "EXIT", 28f);
        exitLabel.Bold = true;
        exitLabel.BestFit = true;
        var exitButton = exit.Entity.AddComponent<Button>();
        // The end-of-match widgets keep their own canvas that shrinks to fit a wide, short window, so they
        // stay clear of the podium there while the sticks and chat keep the corners of the main HUD.
        var endCanvas = scene.CreateEntity("HudEndCanvas");
        endCanvas.AddComponent(new Canvas { SortOrder = 11 });
        endCanvas.AddComponent<RectTransform>().Stretch();
        endCanvas.AddComponent<Farsight.Game.Menu.FitHeight>();
        var menuButton = Panel(world, "MenuButton", endCanvas, UiAlign.LowerCenter, new Vector2(0f, 60f), new Vector2(300f, 90f), new Rgba(40, 140, 80, 230), false);
        Label(world, "MenuText", menuButton, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(290f, 80f), "MENU", 40f);
        var menuPress = menuButton.AddComponent<Button>();

        var gameEndPanel = Panel(world, "GameEndPanel", endCanvas, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(900f, 600f), PanelColour, false);
        var offScreen = scene.CreateEntity("OffScreenIndicatorCanvas");
        offScreen.AddComponent(new Canvas { SortOrder = 5 });
        offScreen.AddComponent<OffScreenIndicators>();
        // Shown only when the player asks for indicators (the controller decides at the start).
        offScreen.SetActive(false);
        var aliveBox = Panel(world, "AlivePlayersBrBox", hud, UiAlign.UpperLeft, new Vector2(20f, -20f), new Vector2(220f, 64f), PanelColour, false);
        var aliveText = Label(world, "AlivePlayersBrText", aliveBox, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(210f, 60f), "", 40f);
        var killsBox = Panel(world, "KillsBrBox", hud, UiAlign.UpperLeft, new Vector2(260f, -20f), new Vector2(220f, 64f), PanelColour, false);
        var killsText = Label(world, "KillsCountTxt", killsBox, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(210f, 60f), "0", 40f);

        var gm = scene.CreateEntity("GameManager").AddComponent(new GameManager
        {
            AudioManager = audio,
            playerObjs = [CombatantTemplates.Player, CombatantTemplates.Bot],
            spawnPrefab = EffectTemplates.Spawn,
            deathPrefab = EffectTemplates.Death,
            playerSkins = BodySkins,
            joystickCanvas = joystickCanvas,
            fixedJoystick = moveStick,
            shootJoystick = shootStick,
            offScreenIndicatorCanvas = offScreen,
            gameTimerui = clockBox,
            exitButui = exit.Entity,
            menuButui = menuButton,
            startAnimation = startAnimation,
            startFightImg = startFight,
            fightImages = ["Fight/0"],
            deadBoxinfo = deadBox,
            blueTeam = blueTeam,
            redTeam = redTeam,
            teamTexts = [blueScore, redScore],
            playerScoreCanvas = scoreCanvas,
            playerScoreContent = scoreContent,
            playerScoreItem = HudTemplates.ScoreRow,
            deathCanvas = deathCanvas,
            deathContent = deathContent,
            deathItem = HudTemplates.KillFeedLine,
            zoneDeathItem = HudTemplates.ZoneKillFeedLine,
            comboBox = comboBox,
            comboItem = HudTemplates.ComboBanner,
            hsnsBox = hsnsBox,
            hnItem = HudTemplates.KillTypeBanner,
            comboTexts = HudWords.Combos(world),
            killTexts = HudWords.KillTypes(world),
            emojiPanel = emojiPanel,
            emojiItem = HudTemplates.EmojiButton,
            chatButton = chat,
            needNetCanvas = needNet,
            fingerImages = fingers,
            gameEndPanel = gameEndPanel,
            alivePlayersBrBox = aliveBox,
            alivePlayersBrText = aliveText,
            killsBR = killsBox,
            killsCountTxt = killsText,
        });
        // The first touch of a stick whose hint shows retires the first hint, and the fire stick's its own.
        moveStick.GetComponent<FixedStick>()!.FirstTouch = () => fingers[0].SetActive(false);
        shootStick.GetComponent<FixedStick>()!.FirstTouch = () =>
        {
            fingers[0].SetActive(false);
            fingers[1].SetActive(false);
        };
        chatButton.OnClick.Add(gm.ShowEmojiBox);
        exitButton.OnClick.Add(gm.ExitScene);
        menuPress.OnClick.Add(gm.MenuScene);
        Progression.ResultsScene.Build(scene, gm);
    }

    /// <summary>Every rifle's shot (the player's and, a little quieter, a bot's), the reload, the button click and the results' win and lose music.</summary>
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

    /// <summary>A pointing hint: a callout with its words and an arrow bobbing down at the stick below it.</summary>
    private static Entity Finger(World world, Entity stick, string name, string labelName, string words)
    {
        var hint = Box(world, name, stick, UiAlign.UpperCenter, new Vector2(0f, 6f), new Vector2(480f, 160f));
        hint.Rect().Pivot = new Vector2(0.5f, 0f);
        var callout = Picture(world, name + "Callout", hint, UiAlign.UpperCenter, Vector2.Zero, new Vector2(480f, 80f), PanelColour);
        callout.CornerRadius = 40f;
        var label = Label(world, labelName, callout.Entity, UiAlign.MiddleCenter, Vector2.Zero, new Vector2(450f, 72f), words, 34f);
        label.BestFit = true;
        label.MinFontSize = 16f;
        var arrow = Picture(world, name + "Arrow", hint, UiAlign.LowerCenter, new Vector2(0f, 0f), new Vector2(90f, 80f), Theme.Palette.Glow);
        arrow.Shape = ImageShape.Arrow;
        arrow.Rotation = 90f;
        arrow.Entity.AddComponent(new HintPulse { Picture = arrow, Bob = new Vector2(0f, -14f) });
        hint.SetActive(false);
        return hint;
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
        var widget = UiFactory.Joystick(parent, name, ControlAnchors.JoystickSize.X);
        Movable(widget.Entity, layoutKey);
        // The hint ring round the stick breathes until the stick is first touched.
        var ring = Picture(parent.World, name + "Hint", widget.Entity, UiAlign.MiddleCenter, Vector2.Zero, ControlAnchors.JoystickSize * 1.15f, Theme.Palette.Glow);
        ring.CornerRadius = ControlAnchors.JoystickSize.X;
        ring.OutlineWidth = 8f;
        ring.Entity.AddComponent(new HintPulse { Picture = ring });
        ring.Entity.SetActive(false);
        var stick = widget.Entity.AddComponent(new FixedStick { ShootButton = shoot, hintAnimation = ring.Entity });
        if (shoot)
            stick.FireButton = () => GameManager.i?.FireButton();
        widget.Entity.AddComponent<StickWidgetLink>();
        return widget.Entity;
    }
}
