/*
 * Checks the map layouts as plain data and then as loaded scenes. The first two tests build a
 * layout from MapScenes and look at its spacing and its number of points. The third loads the
 * scene that the catalog names for the same index and compares its tagged points with the layout,
 * then uses physics rays to confirm that walls, podium steps and ground are really solid.
 */
using System.Numerics;
using Farsight.Engine.Physics;
using Farsight.Game.Scenes.Maps;
using Farsight.Game.State;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Playable;

public sealed class MapLayoutTests
{
    /// <summary>
    /// Each number indexes both MapScenes.Layouts and the map catalog, so the two must keep the
    /// same order. A new map is covered by all three tests once its index is added.
    /// </summary>
    public static TheoryData<int> MapIndexes => new() { 0, 1, 2, 3, 4, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(MapIndexes))]
    public void Every_spawn_point_stands_clear_inside_the_walls_and_apart_from_the_others(int map)
    {
        // The entry is a function, and calling it builds the layout.
        var layout = MapScenes.Layouts[map]();
        foreach (var s in layout.Spawns)
            Assert.True(layout.IsClear(s.Position.X, s.Position.Z, 0.9f), $"{layout.Name}: spawn at {s.Position} is blocked");
        // Starting j after i compares each pair once and no point with itself. Exactly 4 units
        // apart still passes.
        for (var i = 0; i < layout.Spawns.Count; i++)
        for (var j = i + 1; j < layout.Spawns.Count; j++)
            Assert.True(Vector3.Distance(layout.Spawns[i].Position, layout.Spawns[j].Position) >= 4f, $"{layout.Name}: spawns {i} and {j} are too close");
    }

    [Theory]
    [MemberData(nameof(MapIndexes))]
    public void A_map_has_spawn_points_for_the_largest_roster_that_plays_it_and_three_podium_places(int map)
    {
        var world = GameWorld.Create();
        var maps = world.Catalogs.Maps;
        var modes = world.Catalogs.Modes;
        var largest = 0;
        // Walks through the modes and keeps the largest roster whose pool holds this map. If modes
        // with 6 and 10 players shared it, 10 would count.
        for (var type = 0; type < modes.Count; type++)
        {
            var pool = type switch
            {
                GameTypes.Duo => maps.miniMaps,
                GameTypes.BattleRoyale => maps.battleRoyaleMaps,
                GameTypes.Tutorial => [],
                _ => maps.standartMaps,
            };
            if (pool.Contains(map))
                largest = Math.Max(largest, modes.modeMaxPlayers[type]);
        }
        // Without this check a map that no mode uses would pass with a requirement of only four
        // points.
        Assert.True(largest > 0, "the map is in no pool");
        var layout = MapScenes.Layouts[map]();
        // Starting spawns must all differ, and a respawn must still find a point outside the last three.
        Assert.True(layout.Spawns.Count >= Math.Max(largest, 4), $"{layout.Name} has {layout.Spawns.Count} spawn points for {largest} players");
        Assert.True(layout.Spawns.Count > 3);
        Assert.Equal(3, layout.Podium.Count);
    }

    [Theory]
    [MemberData(nameof(MapIndexes))]
    public void The_map_scene_is_registered_under_its_catalog_name_with_tagged_points_and_solid_walls(int map)
    {
        var gw = GameWorld.Create();
        var world = gw.World;
        world.LoadScene(gw.Catalogs.Maps.mapSceneName[map]);
        var layout = MapScenes.Layouts[map]();
        Assert.Equal(layout.Spawns.Count, world.FindAllWithTag(MapScenes.SpawnTag).Count);
        var podium = world.FindAllWithTag(MapScenes.PodiumTag);
        // The names are sorted first, so the order in which the world returns tagged entities does
        // not matter.
        Assert.Equal(new[] { "spawn1", "spawn2", "spawn3" }, podium.Select(p => p.Name).Order());
        Assert.NotNull(MapLook.Current(world));

        // One frame runs before any ray is cast, so the rays test the scene after it has been
        // stepped.
        world.Tick(1f / 60f);
        var physics = PhysicsWorld.Of(world);
        // From the middle, a ray along the ground in each direction ends at cover or at an outer wall.
        foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.True(physics.Raycast(new Vector3(0f, 1.5f, 0f) + dir * 0.01f, dir, layout.HalfSize + 1.5f, out _));
        // Each podium place stands on its step, first place highest, all facing 135 degrees.
        var places = podium.OrderBy(p => p.Name).ToArray();
        foreach (var place in places)
        {
            // The ray starts 1 unit above the place and is 1.05 long, so a step more than 0.05
            // below is not found at all. The next check narrows that to 0.02 either way.
            Assert.True(physics.Raycast(place.Transform.Position + Vector3.UnitY, -Vector3.UnitY, 1.05f, out var step));
            Assert.InRange(step.Point.Y, place.Transform.Position.Y - 0.02f, place.Transform.Position.Y + 0.02f);
            // The last argument is the number of decimals compared, so tiny rotation errors pass.
            Assert.Equal(135f, place.Transform.EulerAngles.Y, 1);
        }
        Assert.True(places[0].Transform.Position.Y > places[1].Transform.Position.Y && places[1].Transform.Position.Y > places[2].Transform.Position.Y);

        // Standing on a spawn point, the ground is right below.
        var spawn = world.FindWithTag(MapScenes.SpawnTag)!;
        Assert.True(physics.Raycast(spawn.Transform.Position + Vector3.UnitY, -Vector3.UnitY, 2f, out var ground));
        // The ground is measured against world height 0, not against the height of the spawn
        // point.
        Assert.InRange(ground.Point.Y, -0.05f, 0.05f);
    }
}
