using Farsight.Engine.Core;

namespace Farsight.Game.Scenes.Match;

/// <summary>The scenes of a match: "Game" (added beside every map) and the test arena map.</summary>
public static class MatchScenes
{
    public static void Register(World world)
    {
        world.SceneRegistry.Register(SceneNames.Game, GameScene.Build);
        world.SceneRegistry.Register(ArenaMap.SceneName, ArenaMap.Build);
    }
}
