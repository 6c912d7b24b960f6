using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Match;

/// <summary>
/// The "Game" scene that every map scene adds beside itself: the match camera and light, the HUD
/// panels, the row and banner templates, the combatant templates and the match controller.
/// </summary>
public static class GameScene
{
    /// <summary>Body colours by colour index (0 to 4), then the dead body's.</summary>
    public static readonly Rgba[] BodySkins =
    [
        new(196, 160, 40), new(176, 52, 140), new(52, 120, 196), new(60, 150, 72), new(200, 90, 40),
        new(58, 58, 62),
    ];

    public static void Build(Scene scene)
    {
        var world = scene.World;
        world.Services.Set(BulletTemplates.Library());

        var layers = scene.CreateEntity("PhysicsLayers");
        layers.AddComponent<SetPhysicsLayersMatrix>();

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 14f, -9f);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(57f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 55f });
        var snow = scene.CreateEntity("Snow", camera);
        snow.AddComponent(new ParticleEffect { Kind = ParticleKind.Snowfall });
        snow.SetActive(false);
        camera.AddComponent(new Hud.CameraFollow { cameraOffset = new Vector3(0f, 14f, -9f), snowVfx = snow });

        var light = scene.CreateEntity("Light");
        light.AddComponent(new DirectionalLight { Direction = new Vector3(-0.4f, -1f, 0.3f) });

        var hud = scene.CreateEntity("Hud");
        var joystickCanvas = scene.CreateEntity("JoystickCanvas", hud);
        var moveStick = scene.CreateEntity("FixedJoystick", joystickCanvas);
        moveStick.AddComponent<FixedStick>();
        var shootStick = scene.CreateEntity("ShootJoystick", joystickCanvas);
        shootStick.AddComponent(new FixedStick { ShootButton = true, FireButton = () => GameManager.i?.FireButton() });

        var clock = scene.CreateEntity("GameTimer", hud);
        clock.AddComponent<GameTimer>();

        var scoreCanvas = scene.CreateEntity("PlayerScoreCanvas", hud);
        var scoreContent = scene.CreateEntity("PlayerScoreContent", scoreCanvas);
        var deathCanvas = scene.CreateEntity("DeathCanvas", hud);
        var deathContent = scene.CreateEntity("DeathContent", deathCanvas);
        var comboBox = scene.CreateEntity("ComboBox", hud);
        scene.CreateEntity("ComboAnchor", comboBox);
        var hsnsBox = scene.CreateEntity("HsNsBox", hud);
        scene.CreateEntity("KillTypeAnchor", hsnsBox);
        var emojiPanel = scene.CreateEntity("EmojiPanel", hud);
        emojiPanel.SetActive(false);

        var gm = scene.CreateEntity("GameManager");
        gm.AddComponent(new GameManager
        {
            playerObjs = [CombatantTemplates.Player, CombatantTemplates.Bot],
            spawnPrefab = EffectTemplates.Spawn,
            deathPrefab = EffectTemplates.Death,
            playerSkins = (Rgba[])BodySkins.Clone(),
            joystickCanvas = joystickCanvas,
            fixedJoystick = moveStick,
            shootJoystick = shootStick,
            offScreenIndicatorCanvas = Panel(scene, hud, "OffScreenIndicator", true),
            gameTimerui = clock,
            exitButui = Panel(scene, hud, "ExitButton", true),
            menuButui = Panel(scene, hud, "MenuButton", false),
            startAnimation = Panel(scene, hud, "StartAnimation", true),
            deadBoxinfo = Panel(scene, hud, "DeadInfoBox", false),
            blueTeam = Panel(scene, hud, "BlueTeam", false),
            redTeam = Panel(scene, hud, "RedTeam", false),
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
            emojiPanel = emojiPanel,
            emojiItem = HudTemplates.EmojiButton,
            chatButton = Panel(scene, hud, "ChatButton", true),
            needNetCanvas = Panel(scene, hud, "NeedNetCanvas", false),
            gameEndPanel = Panel(scene, hud, "GameEndPanel", false),
            alivePlayersBrBox = Panel(scene, hud, "AlivePlayersBrBox", false),
            killsBR = Panel(scene, hud, "KillsBrBox", false),
        });
    }

    private static Entity Panel(Scene scene, Entity parent, string name, bool shown)
    {
        var e = scene.CreateEntity(name, parent);
        e.SetActive(shown);
        return e;
    }
}
