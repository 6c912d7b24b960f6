using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Game.Scenes;
using Farsight.Game.Scenes.Gallery;
using Farsight.Game.Scenes.Lobby;
using Farsight.Game.Scenes.Maps;
using Farsight.Game.Scenes.Menu;
using Farsight.Game.Scenes.Placeholders;
using Farsight.Game.Scenes.Startup;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game;

/// <summary>
/// Prepares a world for the game: the profile front over the platform's store, the checked content
/// catalogs and the game-wide services, then every scene of the game.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a normal start begins in.</summary>
    public static string FirstScene => SceneNames.Privacy;

    /// <summary>
    /// Installs the game's services into a world whose platform services are already in place.
    /// Throws <see cref="ContentException"/> when a catalog is broken; nothing is installed then.
    /// The world becomes the calling thread's current one, so the profile front, the game state and
    /// whatever the caller sets up next belong to it.
    /// </summary>
    public static Catalogs Install(World world, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(world);
        var catalogs = CatalogLoader.LoadAll(contentFolder);
        world.MakeCurrent();
        var store = world.Services.Get<IKeyValueStore>();
        var log = world.Services.Get<IPlatformLog>();
        Prefs.Use(store);
        // Mend what no rule of the game can produce (an edited or half-recovered profile) before anything reads it.
        ProfileRepair.Run(log, world.Random, catalogs.Items.Count, catalogs.Rewards.Count);
        GameState.Reset();
        world.Services.Set(catalogs);
        world.Services.Set(new ContentFolder(contentFolder));
        world.Services.Set(new AdsService(store, log));
        InitManager.InitStepOne(world);
        RegisterScenes(world);
        return catalogs;
    }

    public static void RegisterScenes(World world)
    {
        world.SceneRegistry.Register(SceneNames.Empty, static _ => { });
        MapScenes.Register(world);
        Scenes.Match.MatchScenes.Register(world);
        GalleryScenes.Register(world);
        StartupScenes.Register(world);
        MenuScenes.Register(world);
        LobbyScenes.Register(world);
        Scenes.Progression.ProgressionScenes.Register(world);
        Scenes.Economy.EconomyScenes.Register(world);
        // Last: every scene still missing gets a placeholder screen.
        PlaceholderScenes.Register(world);
    }
}
