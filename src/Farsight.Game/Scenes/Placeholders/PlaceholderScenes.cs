using Farsight.Engine.Core;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Placeholders;

/// <summary>
/// Gives every scene of the scene map that nothing else has registered a placeholder screen, so the
/// whole chain of scenes can be walked. Registered last: a real scene registered before wins.
/// </summary>
public static class PlaceholderScenes
{
    public static void Register(World world)
    {
        var names = new List<string> { SceneNames.Menu, SceneNames.Load, SceneNames.Game, SceneNames.TestAdsScene };
        if (world.Services.TryGet<Catalogs>() is { } catalogs)
            names.AddRange(catalogs.Maps.mapSceneName);
        foreach (var name in names)
        {
            if (!world.SceneRegistry.Contains(name))
                world.SceneRegistry.Register(name, PlaceholderScene.Build);
        }
    }
}
