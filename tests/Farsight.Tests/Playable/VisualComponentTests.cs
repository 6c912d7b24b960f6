/*
 * Checks small time-driven components one at a time on an otherwise empty stage: timed removal,
 * spinners, the menu camera's sway and the billboard. Each test adds a component to an entity,
 * runs the world for a known time and reads the entity's transform or removal state. Times are
 * chosen just before and just after the moment of change.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Hud;

namespace Farsight.Tests.Playable;

public sealed class VisualComponentTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// A scene with an empty builder is enough to run the world. RethrowErrors makes an exception
    /// inside a component fail the test.
    /// </summary>
    private static (World World, Entity Thing) Stage()
    {
        var world = new World(1) { RethrowErrors = true };
        world.SceneRegistry.Register("Stage", static _ => { });
        world.LoadScene("Stage");
        return (world, world.CreateEntity("Thing"));
    }

    /// <summary>
    /// Heading in degrees: facing +Z gives 0 and facing +X gives 90.
    /// </summary>
    private static float Yaw(Entity e) => MathF.Atan2(e.Transform.Forward.X, e.Transform.Forward.Z) * 180f / MathF.PI;

    [Fact]
    public void Timed_removal_takes_its_object_away_after_its_time()
    {
        var (world, thing) = Stage();
        thing.AddComponent(new DestroyThis { DestroyTime = 0.5f });
        HeadlessHost.Run(world, 0.45);
        Assert.False(thing.IsRemoved);
        HeadlessHost.Run(world, 0.1);
        Assert.True(thing.IsRemoved);
    }

    [Fact]
    public void The_loading_spinner_turns_in_steps_not_smoothly()
    {
        var (world, thing) = Stage();
        thing.AddComponent(new LoadingRotate { rotateTime = 0.25f, nextAngle = 30f });
        // With a step every 0.25 s, 0.2 s shows no turn, 0.3 s one step of 30 degrees and 0.55 s
        // two steps. A smooth turn would already show 24 degrees at the first check.
        HeadlessHost.Run(world, 0.2);
        Assert.Equal(0f, thing.Transform.LocalEulerAngles.Z, 2);
        HeadlessHost.Run(world, 0.1);
        Assert.Equal(30f, thing.Transform.LocalEulerAngles.Z, 2);
        HeadlessHost.Run(world, 0.25);
        Assert.Equal(60f, thing.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Rotators_turn_at_their_speed_about_their_own_axis()
    {
        var (world, thing) = Stage();
        thing.AddComponent(new Rotator { speed = 90f });
        var other = world.CreateEntity("Other");
        other.AddComponent(new RotateThis { rotateSpeed = 45f });
        HeadlessHost.Run(world, 1.0, Step);
        // Zero decimal places compares whole degrees. Rotator turns the heading, while RotateThis
        // turns about Z.
        Assert.Equal(90f, Yaw(thing), 0);
        var z = other.Transform.LocalEulerAngles.Z;
        Assert.InRange(z, 44f, 46f);
    }

    [Fact]
    public void The_menu_camera_sways_ten_seconds_one_way_then_ten_back()
    {
        var (world, camera) = Stage();
        var sway = camera.AddComponent<RotateMenuCamera>();
        HeadlessHost.Run(world, 10.0, Step);
        var out10 = Yaw(camera);
        Assert.InRange(MathF.Abs(out10), 9.5f, 10.5f);
        // The extra 0.1 s carries the run past 20 s, so the camera is back near its start and
        // MinSec has begun again from zero.
        HeadlessHost.Run(world, 10.1, Step);
        Assert.InRange(MathF.Abs(Yaw(camera)), 0f, 0.5f);
        // At 20 s the sway starts over.
        Assert.InRange(sway.MinSec, 0f, 0.2f);
    }

    [Fact]
    public void A_billboard_takes_the_cameras_rotation()
    {
        var (world, plate) = Stage();
        var cameraEntity = world.CreateEntity("Main Camera");
        cameraEntity.Tag = "MainCamera";
        cameraEntity.AddComponent<Camera>();
        cameraEntity.Transform.Rotation = MathUtil.FromEulerDegrees(57f, 20f, 0f);
        plate.AddComponent<Billboard>();
        HeadlessHost.Run(world, Step * 2, Step);
        // A dot product near 1 means equal rotations; the negated quaternion, though the same
        // rotation, would give -1 and fail.
        Assert.True(Quaternion.Dot(cameraEntity.Transform.Rotation, plate.Transform.Rotation) > 0.9999f);
    }
}
