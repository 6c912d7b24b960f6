using Farsight.Engine.Core;
using Farsight.Engine.Storage;
using Farsight.Game;
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.Fakes;

/// <summary>
/// A world set up as the game starts it, over fake platform services and the packaged content:
/// the starting point of every headless scene test. The new world is the current one of the test's
/// thread, so what the test writes to <c>GameState</c> or <c>Prefs</c> before the first frame is
/// that world's; each world has its own state, and tests run side by side.
/// </summary>
public sealed class GameWorld
{
    public World World { get; }

    public FakePlatform Platform { get; }

    public Catalogs Catalogs { get; }

    /// <summary>The profile store the game uses: the fake's own, or the one handed to <see cref="Create"/>.</summary>
    public IKeyValueStore Profile { get; }

    private GameWorld(World world, FakePlatform platform, Catalogs catalogs, IKeyValueStore profile)
    {
        World = world;
        Platform = platform;
        Catalogs = catalogs;
        Profile = profile;
    }

    /// <summary>
    /// A fresh world with a fixed seed; <paramref name="before"/> may adjust the fakes (stored keys, facts) before the game installs.
    /// <paramref name="profile"/> replaces the fake's store (a recording store, or the profile of an earlier run).
    /// </summary>
    public static GameWorld Create(int seed = 1, Action<FakePlatform>? before = null, IKeyValueStore? profile = null, MemoryDataFiles? dataFiles = null)
    {
        var world = new World(seed);
        var platform = FakePlatform.Install(world, dataFiles);
        if (profile != null)
            world.Services.Set(profile);
        before?.Invoke(platform);
        var catalogs = GameSetup.Install(world, CatalogLoader.DefaultContentFolder);
        return new GameWorld(world, platform, catalogs, profile ?? platform.Store);
    }

    /// <summary>The next launch of the same installation: same profile and data files, a new world (with fresh game state) and fresh fakes otherwise.</summary>
    public GameWorld Relaunch(int seed = 2, Action<FakePlatform>? before = null) => Create(seed, before, Profile, Platform.DataFiles);
}
