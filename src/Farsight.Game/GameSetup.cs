using Farsight.Engine.Core;
using Farsight.Game.Scenes;

namespace Farsight.Game;

/// <summary>Registers the game's scenes with a world; the host then loads the first one.</summary>
public static class GameSetup
{
    /// <summary>The scene a normal start begins in.</summary>
    public static string FirstScene => SceneNames.Empty;

    public static void RegisterScenes(World world)
    {
        world.SceneRegistry.Register(SceneNames.Empty, static _ => { });
    }
}
