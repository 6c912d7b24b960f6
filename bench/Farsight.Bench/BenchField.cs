using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;

namespace Farsight.Bench;

/// <summary>
/// A walled field for the crowded-fight benchmark whose floor grows with the roster, so every
/// roster size fights at the test arena's crowding (twenty combatants on its 36 m square): one spawn
/// point for each combatant on a grid, a crate of cover in every fourth cell, the podium points and
/// the map loader that adds the match's Game scene. Kept at the arena's size instead, the field
/// crowds a larger roster onto the same floor (everyone within everyone's sight).
/// </summary>
public static class BenchField
{
    public const string SceneName = "Bench_Field";
    private const float ArenaSide = 36f;
    private const int ArenaRoster = 20;

    /// <summary>Half the side of the field for a roster.</summary>
    public static float HalfSize(int combatants, bool arenaSize) => arenaSize ? ArenaSide * 0.5f : ArenaSide * 0.5f * MathF.Sqrt(Math.Max(combatants, 1) / (float)ArenaRoster);

    public static void Register(World world, int combatants, bool arenaSize) =>
        world.SceneRegistry.Register(SceneName, scene => Build(scene, combatants, arenaSize));

    private static void Build(Scene scene, int combatants, bool arenaSize)
    {
        var half = HalfSize(combatants, arenaSize);
        ArenaMap.WalledFloor(scene, half);

        var cells = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(combatants, 1)));
        var cell = (half * 2f - 4f) / cells;
        var k = 0;
        for (var row = 0; row < cells; row++)
        {
            for (var col = 0; col < cells; col++, k++)
            {
                var at = new Vector3(-half + 2f + (col + 0.5f) * cell, 0.05f, -half + 2f + (row + 0.5f) * cell);
                if (k < combatants)
                {
                    var point = scene.CreateEntity("Spawn" + k);
                    point.Tag = MatchTags.SpawnHere;
                    point.Transform.Position = at;
                    point.Transform.Rotation = MathUtil.FromEulerDegrees(0f, MathF.Atan2(-at.X, -at.Z) * MathUtil.Rad2Deg, 0f);
                }
                if (k % 4 == 1)
                    ArenaMap.Block(scene, "Crate" + k, at + new Vector3(cell * 0.35f, 0.7f, 0f), new Vector3(1.5f, 1.5f, 1.5f), new Rgba(160, 120, 70));
            }
        }
        for (var place = 0; place < 3; place++)
        {
            var podium = scene.CreateEntity("spawn" + (place + 1));
            podium.Tag = MatchTags.RankingSpawn;
            podium.Transform.Position = new Vector3(place == 0 ? 0f : place == 1 ? -1.6f : 1.6f, place == 0 ? 0.6f : 0.3f, -half + 4f);
        }
        scene.CreateEntity("MapLoader").AddComponent<MapLoader>();
    }
}
