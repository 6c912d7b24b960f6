/*
 * Checks how a Camera turns world points into screen points and pixels back into rays, how it
 * copes with unusable settings, and which camera counts as the main one. Most tests place a camera
 * with Make in a fresh test world, project a point whose screen position can be worked out by
 * hand, and compare X and Y in pixels and Z as the distance ahead. Screen Y grows downward from
 * the top edge, so a point above the view axis gets a smaller Y than the middle.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Tests.Core;

namespace Farsight.Tests.Graphics;

public class CameraTests
{
    /// <summary>
    /// LookAt turns the entity from where it stands, so the position has to be set before it.
    /// </summary>
    private static Camera Make(Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        var world = TestWorld.Create();
        var e = world.CreateEntity("Camera");
        e.Transform.Position = position;
        e.Transform.LookAt(lookAt);
        var camera = e.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(320, 200)]
    public void Point_straight_ahead_lands_in_the_middle_at_its_distance(int width, int height)
    {
        var camera = Make(new Vector3(2f, 3f, -5f), new Vector3(2f, 3f, 5f));
        var s = camera.WorldToScreen(new Vector3(2f, 3f, 5f), width, height);
        Assert.Equal(width / 2f, s.X, 2);
        Assert.Equal(height / 2f, s.Y, 2);
        // The point lies ten units ahead, from z = -5 to z = 5, and Z gives that distance in world
        // units, not a 0 to 1 depth.
        Assert.Equal(10f, s.Z, 3);
    }

    [Fact]
    public void Right_and_up_of_the_camera_are_right_and_up_on_screen()
    {
        var camera = Make(Vector3.Zero, Vector3.UnitZ);
        var right = camera.WorldToScreen(new Vector3(1f, 0f, 5f), 1280, 720);
        var up = camera.WorldToScreen(new Vector3(0f, 1f, 5f), 1280, 720);
        Assert.True(right.X > 640f);
        Assert.True(up.Y < 360f);
    }

    [Fact]
    public void Point_behind_the_camera_reports_no_positive_depth()
    {
        var camera = Make(Vector3.Zero, Vector3.UnitZ);
        Assert.True(camera.WorldToScreen(new Vector3(0.5f, 0f, -3f), 1280, 720).Z <= 0f);
        // The camera's own position is the border case: its depth is zero, which must not count as
        // in front.
        Assert.True(camera.WorldToScreen(Vector3.Zero, 1280, 720).Z <= 0f);
    }

    [Fact]
    public void Edge_of_the_vertical_field_of_view_is_the_edge_of_the_screen()
    {
        var camera = Make(Vector3.Zero, Vector3.UnitZ, fov: 90f);
        // With 90 degrees, a point one unit up at one unit ahead sits on the top edge.
        var top = camera.WorldToScreen(new Vector3(0f, 1f, 1f), 800, 600);
        Assert.Equal(0f, top.Y, 2);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(10f, 700f)]
    [InlineData(1270f, 15f)]
    public void Ray_through_a_pixel_passes_through_what_projects_onto_it(float x, float y)
    {
        var camera = Make(new Vector3(1f, 4f, -8f), new Vector3(0f, 1f, 3f), fov: 55f);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(x, y), 1280, 720);
        Assert.Equal(1f, direction.Length(), 4);
        // Twelve units is an arbitrary stretch: each point of the ray ahead of the camera has to
        // project onto the same pixel.
        var s = camera.WorldToScreen(origin + direction * 12f, 1280, 720);
        Assert.Equal(x, s.X, 1);
        Assert.Equal(y, s.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0.1f, 500f)]
    [InlineData(180f, 0.1f, 500f)]
    [InlineData(-30f, 0.1f, 500f)]
    [InlineData(60f, 0f, 500f)]
    [InlineData(60f, -1f, 500f)]
    [InlineData(60f, 5f, 5f)]
    [InlineData(60f, 10f, 1f)]
    [InlineData(float.NaN, float.PositiveInfinity, float.NaN)]
    public void Settings_that_make_no_projection_are_brought_into_range(float fov, float near, float far)
    {
        var camera = Make(Vector3.Zero, Vector3.UnitZ);
        camera.FieldOfView = fov;
        camera.Near = near;
        camera.Far = far;
        var s = camera.WorldToScreen(new Vector3(0f, 0f, 20f), 1280, 720);
        // A point on the view axis lands in the middle whatever the field of view, so these two
        // lines fail only on a broken projection, such as one that gives NaN. Which settings were
        // used has to be asked of UsableSettings.
        Assert.Equal(640f, s.X, 1);
        Assert.Equal(360f, s.Y, 1);
        var (usedFov, usedNear, usedFar) = camera.UsableSettings();
        Assert.InRange(usedFov, 1f, 179f);
        Assert.True(usedNear > 0f && usedFar > usedNear && float.IsFinite(usedFar));
    }

    [Fact]
    public void An_empty_screen_does_not_break_the_projection()
    {
        var camera = Make(Vector3.Zero, Vector3.UnitZ);
        // Zero by zero has no aspect ratio (0 / 0 is NaN), so only finite results are asked for,
        // not a certain position.
        var s = camera.WorldToScreen(new Vector3(0f, 0f, 5f), 0, 0);
        Assert.True(float.IsFinite(s.Z));
        var (_, dir) = camera.ScreenPointToRay(Vector2.Zero, 0, 0);
        Assert.True(float.IsFinite(dir.X));
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_even_when_another_came_first()
    {
        var world = TestWorld.Create();
        // This camera is made first and has no tag, so a lookup that took the first camera found
        // would fail the test.
        world.CreateEntity("Other").AddComponent<Camera>();
        var tagged = world.CreateEntity("Main");
        tagged.Tag = "MainCamera";
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, Camera.Main(world));
    }
}
