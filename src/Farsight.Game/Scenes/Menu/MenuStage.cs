using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Menu;

namespace Farsight.Game.Scenes.Menu;

/// <summary>
/// The small 3D stage behind the main menu: a lit platform with the player's soldier in its menu
/// idle pose, seen by a camera that keeps the figure on the left third of the screen, clear of the
/// mode panel on the right.
/// </summary>
public static class MenuStage
{
    public static MenuCharAnim Build(Scene scene)
    {
        var cameraEntity = scene.CreateEntity("MenuCamera");
        cameraEntity.Tag = "MainCamera";
        cameraEntity.Transform.Position = new Vector3(1.6f, 1.08f, -4.6f);
        cameraEntity.Transform.EulerAngles = new Vector3(2f, 0f, 0f);
        var camera = cameraEntity.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.ClearColor = (16, 24, 38, 255);
        cameraEntity.AddComponent<MenuStageCamera>();

        var sun = scene.CreateEntity("MenuLight").AddComponent<DirectionalLight>();
        sun.Direction = new Vector3(0.5f, -1f, 0.6f);
        sun.Intensity = 0.8f;
        sun.Ambient = new Rgba(110, 120, 150);

        Shape(scene, "StageFloor", PrimitiveKind.Plane, new Vector3(0f, 0f, 2f), new Vector3(30f, 1f, 30f), new Rgba(26, 34, 50), shadow: false);
        Shape(scene, "StagePlatform", PrimitiveKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(1.9f, 0.1f, 1.9f), new Rgba(54, 66, 90));
        Shape(scene, "StageRing", PrimitiveKind.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(2.15f, 0.07f, 2.15f), new Rgba(255, 176, 32), lit: false, shadow: false);
        Shape(scene, "StageWall", PrimitiveKind.Quad, new Vector3(0f, 3f, 6f), new Vector3(30f, 8f, 1f), new Rgba(20, 28, 44), shadow: false);
        Shape(scene, "StageCrateA", PrimitiveKind.Cube, new Vector3(-3.4f, 0.45f, 3.6f), new Vector3(0.9f, 0.9f, 0.9f), new Rgba(92, 104, 70));
        Shape(scene, "StageCrateB", PrimitiveKind.Cube, new Vector3(-3.1f, 1.2f, 3.8f), new Vector3(0.6f, 0.6f, 0.6f), new Rgba(112, 120, 82));
        Shape(scene, "StageCrateC", PrimitiveKind.Cube, new Vector3(4.2f, 0.5f, 3.8f), new Vector3(1.0f, 1.0f, 1.0f), new Rgba(80, 92, 64));

        var soldier = scene.CreateEntity("MenuCharacter");
        soldier.Transform.Position = Vector3.Zero;
        // Turned three-quarters to the camera, so the rifle held across the body shows side-on with its skin.
        soldier.Transform.EulerAngles = new Vector3(0f, 135f, 0f);
        soldier.AddComponent<Animator>();
        var model = soldier.AddComponent<SoldierModel>();
        model.TeamColor = new Rgba(255, 176, 32);
        var anim = soldier.AddComponent<MenuCharAnim>();
        anim.awp_model = model;
        return anim;
    }

    private static MeshRenderer Shape(Scene scene, string name, PrimitiveKind kind, Vector3 position, Vector3 size, Rgba color, bool lit = true, bool shadow = true)
    {
        var e = scene.CreateEntity(name);
        e.Transform.Position = position;
        var r = e.AddComponent<MeshRenderer>();
        r.Kind = kind;
        r.Size = size;
        r.Color = color;
        r.Lit = lit;
        r.CastShadow = shadow;
        return r;
    }
}
