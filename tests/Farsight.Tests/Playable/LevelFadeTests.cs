/*
 * Checks that a level shape hiding the soldier from the follow camera turns see-through and later
 * regains its exact colour. Build lays out a small scene and hands back its parts in a Field; the
 * tests then move or switch off the soldier, run half a second and read the renderers' alpha. The
 * last test calls the segment and box check directly, without a world.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Hud;
using Farsight.Game.Match;

namespace Farsight.Tests.Playable;

public sealed class LevelFadeTests
{
    private sealed class Field
    {
        public required World World { get; init; }
        public required Entity Soldier { get; init; }
        public required MeshRenderer Ledge { get; init; }
        public required MeshRenderer Aside { get; init; }
        public required MeshRenderer Ground { get; init; }
        public required LevelFade Fade { get; init; }
    }

    /// <summary>A soldier south of a tall ledge seen by the follow camera from behind the ledge, a crate off to the side, and the ground.</summary>
    private static Field Build()
    {
        var world = new World(1) { RethrowErrors = true };
        // Filled in by the scene callback, which has to run during LoadScene, before the method
        // returns.
        Field? field = null;
        world.SceneRegistry.Register("Fade", scene =>
        {
            var soldier = scene.CreateEntity("Player");
            soldier.Transform.Position = Vector3.Zero;
            MeshRenderer Shape(string name, Vector3 at, Vector3 size, int layer)
            {
                var e = scene.CreateEntity(name);
                e.Layer = layer;
                e.Transform.Position = at;
                return e.AddComponent(new MeshRenderer { Size = size, Color = new Rgba(120, 110, 90) });
            }
            // The ledge spans x -3 to 3, y 0 to 4 and z -5 to -3. The line from the camera at (0,
            // 6, -9) to the origin enters it at height 3.3 and leaves at 2, so it is covered all
            // the way through.
            var ledge = Shape("Ledge", new Vector3(0f, 2f, -4f), new Vector3(6f, 4f, 2f), MatchLayers.Level);
            var aside = Shape("Crate", new Vector3(8f, 0.5f, -4f), new Vector3(1f, 1f, 1f), MatchLayers.Level);
            // The top of the ground lies at height 0, right where the sight line ends, and yet it
            // must stay solid. It differs from the other shapes by its layer.
            var ground = Shape("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), MatchLayers.Ground);
            var camera = scene.CreateEntity("Main Camera");
            camera.Transform.Position = new Vector3(0f, 6f, -9f);
            camera.AddComponent<Camera>();
            // The camera already stands at its offset from the soldier, so the sight line is in
            // place from the first frame.
            var follow = camera.AddComponent(new CameraFollow { cameraOffset = new Vector3(0f, 6f, -9f), smoothFactor = 1f });
            follow.Follow(soldier);
            var fade = camera.AddComponent<LevelFade>();
            field = new Field { World = world, Soldier = soldier, Ledge = ledge, Aside = aside, Ground = ground, Fade = fade };
        });
        world.LoadScene("Fade");
        return field!;
    }

    [Fact]
    public void A_ledge_between_the_camera_and_the_player_fades_and_comes_back_once_he_walks_out()
    {
        var f = Build();
        HeadlessHost.Run(f.World, 0.5);
        Assert.True(f.Ledge.Color.A < 255, "the covering ledge stayed solid");
        Assert.Equal(255, f.Aside.Color.A);
        Assert.Equal(255, f.Ground.Color.A);

        // The camera follows to x -15, far past the ledge's end at -3. The whole colour is
        // compared, so a fade that returns only part of the alpha fails.
        f.Soldier.Transform.Position = new Vector3(-15f, 0f, 0f);
        HeadlessHost.Run(f.World, 0.5);
        Assert.Equal(new Rgba(120, 110, 90), f.Ledge.Color);
        Assert.Equal(0, f.Fade.FadedCount);
    }

    [Fact]
    public void A_ledge_whose_middle_stands_off_the_sight_line_fades_where_its_end_crosses_it()
    {
        var f = Build();
        // The sight line now runs at x 2.5, just inside the end at 3. A check against the ledge's
        // middle alone would miss it.
        f.Soldier.Transform.Position = new Vector3(2.5f, 0f, 0f);
        HeadlessHost.Run(f.World, 0.5);
        Assert.True(f.Ledge.Color.A < 255, "the ledge's end covers the soldier but stayed solid");
    }

    [Fact]
    public void Nothing_fades_while_no_soldier_is_followed()
    {
        var f = Build();
        // The soldier stays behind the ledge, so only his being inactive can keep it solid.
        f.Soldier.SetActive(false);
        HeadlessHost.Run(f.World, 0.5);
        Assert.Equal(255, f.Ledge.Color.A);
    }

    /// <summary>
    /// The box reaches 0.5 from the origin on each axis. A line at height 0.6 passes just over it,
    /// one that stops at x -0.6 falls just short, and a segment of no length at the centre still
    /// counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 1f, 0f, 0f, true)]
    [InlineData(-1f, 0.6f, 0f, 1f, 0.6f, 0f, false)]
    [InlineData(-1f, -1f, 0f, 1f, 1f, 0f, true)]
    [InlineData(-2f, 0f, 0f, -0.6f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, true)]
    public void A_segment_meets_the_unit_box_only_where_it_crosses_it(float ax, float ay, float az, float bx, float by, float bz, bool hits) =>
        Assert.Equal(hits, LevelFade.SegmentHitsUnitBox(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
}
