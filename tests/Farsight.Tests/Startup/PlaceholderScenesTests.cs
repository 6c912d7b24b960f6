/*
 * Checks that the scene registry covers the scene names and catalog maps listed here, and how the
 * placeholder screen stands in for a map without a builder. Each test creates its own game world,
 * registers or looks up builders in that world's registry, then loads a scene and inspects its
 * entities.
 */
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Scenes;
using Farsight.Game.Scenes.Placeholders;
using Farsight.Game.State;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Startup;

public sealed class PlaceholderScenesTests : IDisposable
{
    /// <summary>
    /// GameState is static, so it is reset after each test to keep values from leaking into the
    /// next.
    /// </summary>
    public void Dispose() => GameState.Reset();

    [Fact]
    public void Every_scene_of_the_scene_map_is_registered_and_the_first_scene_is_the_privacy_gate()
    {
        var game = GameWorld.Create();
        var names = game.World.SceneRegistry.Names.ToHashSet();
        string[] map = [SceneNames.Privacy, SceneNames.Init, SceneNames.Gdpr, SceneNames.Menu, SceneNames.Load, SceneNames.Game, SceneNames.TestAdsScene];
        // The map scenes come from the catalog, so a map added there without a registered builder
        // fails here.
        Assert.All(map.Concat(game.Catalogs.Maps.mapSceneName), n => Assert.Contains(n, names));
        Assert.Equal(SceneNames.Privacy, Farsight.Game.GameSetup.FirstScene);
    }

    [Theory]
    [InlineData("Map_Unbuilt")]
    public void A_placeholder_shows_its_scene_name_and_leads_back_to_the_menu(string scene)
    {
        // Every scene the game ships has its own builder now; a map the catalogs would name without one gets this screen.
        var game = GameWorld.Create();
        game.World.RethrowErrors = true;
        game.World.SceneRegistry.Register(scene, PlaceholderScene.Build);
        game.World.LoadScene(scene);
        HeadlessHost.Run(game.World, 0.1);

        Assert.Contains(game.World.FindComponents<Text>(), t => t.Content == scene);
        game.World.Find("MenuButton")!.GetComponent<Button>()!.Press();
        Assert.True(HeadlessHost.RunUntil(game.World, () => game.World.ActiveSceneName == SceneNames.Menu, 1));
        // The button belonged to the placeholder, so its absence shows that the old scene's
        // entities went with it.
        Assert.Null(game.World.Find("MenuButton"));
    }

    [Fact]
    public void A_scene_registered_before_the_placeholders_keeps_its_own_builder()
    {
        var game = GameWorld.Create();
        var built = 0;
        game.World.SceneRegistry.Register(SceneNames.Load, _ => built++);
        // The order is the point: the name is already taken when the placeholders register, and
        // the counter reaching 1 proves the earlier builder survived.
        PlaceholderScenes.Register(game.World);
        game.World.LoadScene(SceneNames.Load);
        Assert.Equal(1, built);
        Assert.Null(game.World.FindComponent<PlaceholderScreen>());
    }
}
