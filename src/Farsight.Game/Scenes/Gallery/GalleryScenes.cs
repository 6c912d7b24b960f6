using Farsight.Engine.Core;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>The show scenes for checking how things look: "Stage" holds every visual of the world at once.</summary>
public static class GalleryScenes
{
    public const string Stage = "Stage";

    public static void Register(World world) => world.SceneRegistry.Register(Stage, GalleryStage.Build);
}
