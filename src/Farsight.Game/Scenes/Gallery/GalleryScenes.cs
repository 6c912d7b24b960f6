using Farsight.Engine.Core;

namespace Farsight.Game.Scenes.Gallery;

/// <summary>
/// The show scenes for checking how things look: "Stage" holds every visual of the world at once,
/// "Gallery" puts every widget of the UI over that stage.
/// </summary>
public static class GalleryScenes
{
    public const string Stage = "Stage";
    public const string Gallery = "Gallery";

    public static void Register(World world)
    {
        world.SceneRegistry.Register(Stage, GalleryStage.Build);
        world.SceneRegistry.Register(Gallery, static scene =>
        {
            GalleryStage.Build(scene);
            GalleryWidgets.Build(scene);
        });
    }
}
