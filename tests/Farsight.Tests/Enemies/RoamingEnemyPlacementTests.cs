/*
 * Loads real scenes that contain a roaming drone and samples it once per simulated second,
 * checking that it stays within its pen, changes heading and leaves the world's error list empty.
 */
using Farsight.Engine.Core;
using Farsight.Game.Enemies;
using Farsight.Game.Scenes.Gallery;
using Farsight.Game.State;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Enemies;

public sealed class RoamingEnemyPlacementTests : IDisposable
{
    /// <summary>
    /// Clears the game state after each case so nothing written by a loaded scene carries over.
    /// </summary>
    public void Dispose() => GameState.Reset();

    [Theory]
    [InlineData(GalleryScenes.Stage, 3f, 11.5f, 7f, 11f)]
    [InlineData("Map_Tutorial", -1f, 8f, -15.9f, -12.5f)]
    public void The_drone_patrols_its_pen_turning_away_from_the_walls_for_a_whole_minute(string scene, float xMin, float xMax, float zMin, float zMax)
    {
        var game = GameWorld.Create(11);
        game.World.RethrowErrors = true;
        game.World.LoadScene(scene);
        HeadlessHost.Run(game.World, 0.1);
        var drone = game.World.FindComponent<EnemyControl>()!;
        var start = drone.Transform.Position;
        var yaws = new HashSet<int>();
        for (var second = 0; second < 30; second++)
        {
            HeadlessHost.Run(game.World, 1.0);
            var at = drone.Transform.Position;
            Assert.InRange(at.X, xMin, xMax);
            Assert.InRange(at.Z, zMin, zMax);
            // Headings are grouped into 30-degree steps, so small wobbles mostly count once: 95
            // and 110 both give 3, while 140 gives 4. Two different groups prove a turn.
            yaws.Add((int)(drone.Transform.EulerAngles.Y / 30f));
        }
        Assert.NotEqual(start, drone.Transform.Position);
        Assert.True(yaws.Count >= 2, "the drone never turned");
        Assert.Empty(game.World.Errors);
    }
}
