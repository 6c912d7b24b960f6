using Farsight.Engine.Core;
using Farsight.Game.Menu.Language;

namespace Farsight.Game.Scenes.Menu;

/// <summary>Registers the main menu and the ads test screen, and reads the language file every scene translates from.</summary>
public static class MenuScenes
{
    /// <summary>A broken language file throws here, so the start-up stops and names it.</summary>
    public static void Register(World world)
    {
        LanguageFiles.Install(world);
        world.SceneRegistry.Register(SceneNames.Menu, MenuSceneBuilder.Build);
        world.SceneRegistry.Register(SceneNames.TestAdsScene, TestAdsSceneBuilder.Build);
    }
}
