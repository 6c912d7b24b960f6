/*
 * Ties the three start-up scene names to their Build methods; the methods are passed, not called,
 * so registering builds nothing.
 */
using Farsight.Engine.Core;

namespace Farsight.Game.Scenes.Startup;

/// <summary>The scenes from launch to the menu.</summary>
public static class StartupScenes
{
    public static void Register(World world)
    {
        world.SceneRegistry.Register(SceneNames.Privacy, PrivacyScene.Build);
        world.SceneRegistry.Register(SceneNames.Init, InitScene.Build);
        world.SceneRegistry.Register(SceneNames.Gdpr, GdprScene.Build);
    }
}
