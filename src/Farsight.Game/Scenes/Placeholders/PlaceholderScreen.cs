using Farsight.Engine.Core;

namespace Farsight.Game.Scenes.Placeholders;

/// <summary>Stands in for a screen still to be built: it shows the scene's name and leads back to the menu.</summary>
public sealed class PlaceholderScreen : Component
{
    public void BackToMenu() => World.LoadSceneAsync(SceneNames.Menu);
}
