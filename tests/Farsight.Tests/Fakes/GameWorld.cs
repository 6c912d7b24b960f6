using Farsight.Engine.Core;
using Farsight.Game;
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.Fakes;

/// <summary>
/// A world set up as the game starts it, over fake platform services and the packaged content:
/// the starting point of every headless scene test.
/// </summary>
public sealed class GameWorld
{
    public World World { get; }

    public FakePlatform Platform { get; }

    public Catalogs Catalogs { get; }

    private GameWorld(World world, FakePlatform platform, Catalogs catalogs)
    {
        World = world;
        Platform = platform;
        Catalogs = catalogs;
    }

    /// <summary>A fresh world with a fixed seed; <paramref name="before"/> may adjust the fakes (stored keys, facts) before the game installs.</summary>
    public static GameWorld Create(int seed = 1, Action<FakePlatform>? before = null)
    {
        var world = new World(seed);
        var platform = FakePlatform.Install(world);
        before?.Invoke(platform);
        var catalogs = GameSetup.Install(world, CatalogLoader.DefaultContentFolder);
        return new GameWorld(world, platform, catalogs);
    }
}
