using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Engine.Platform;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.Scenes;
using Farsight.Game.Startup;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Economy;

/// <summary>
/// The menu of a game that has been through its first start, with a fixed wall clock, a silent
/// sound backend that lists what played, and adverts that are ready (closing at once unless a
/// presenter is given): the ground of the case screen and inventory tests.
/// </summary>
public sealed class ShopWorld
{
    public static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public GameWorld Game { get; }

    public World World => Game.World;

    public InputState Input { get; } = new() { ScreenWidth = 1920, ScreenHeight = 1080 };

    public SilentAudioBackend Sound { get; }


    public AdsService Ads => World.Services.Get<AdsService>();

    public MemoryLog Log => Game.Platform.Log;

    private ShopWorld(GameWorld game, DateTime now)
    {
        Game = game;
        game.World.RethrowErrors = true;
        game.World.Services.Set(Input);
        Sound = new SilentAudioBackend(game.World.Clock);
        game.World.Services.Set<IAudioBackend>(Sound);
        SetNow(now);
        if (!game.World.SceneRegistry.Contains(SceneNames.Load))
            game.World.SceneRegistry.Register(SceneNames.Load, static _ => { });
        Ads.Init();
    }

    /// <summary>A first start with nickname "Rookie"; <paramref name="profile"/> then changes what the test needs.</summary>
    public static ShopWorld Create(Action? profile = null, int seed = 7, int width = 1920)
    {
        var w = new ShopWorld(GameWorld.Create(seed), Noon);
        w.Input.ScreenWidth = width;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Rookie");
        ProfileSetup.ApplyStartupRepairs();
        profile?.Invoke();
        return w;
    }

    /// <summary>The next launch of the same installation, at another time of day.</summary>
    public ShopWorld Relaunch(DateTime now) => new(Game.Relaunch(), now);

    /// <summary>Sets the wall clock the case screen reads.</summary>
    public void SetNow(DateTime now) => World.Services.Set(new UtcClock(() => now));

    public MenuManager OpenMenu()
    {
        World.LoadScene(SceneNames.Menu);
        World.Tick(World.Clock.FixedDeltaTime);
        var menu = MenuManager.i ?? throw new InvalidOperationException("the menu did not start");
        Run(0.2);
        return menu;
    }

    /// <summary>Opens the menu and presses the cases tile; <paramref name="before"/> may swap the screen's catalogs before it first shows.</summary>
    public CaseCanvas OpenCases(Action<CaseCanvas>? before = null)
    {
        OpenMenu();
        var canvas = Find<CaseCanvas>();
        before?.Invoke(canvas);
        Press("TileCases");
        Run(0.05);
        return canvas;
    }

    public InventoryCanvas OpenInventory()
    {
        OpenMenu();
        Press("TileInventory");
        Run(0.05);
        return Find<InventoryCanvas>();
    }

    /// <summary>Runs frames until the reel stops (at most a minute).</summary>
    public void SpinToStop(CaseCanvas canvas)
    {
        for (var t = 0; t < 3600 && canvas.openCase; t++)
            World.Tick(1f / 60f);
        Assert.False(canvas.openCase, "the reel did not stop within a minute");
    }

    public void Run(double seconds) => HeadlessHost.Run(World, seconds);

    public void Press(string name) => Entity(name).GetComponent<Button>()!.Press();

    public T Find<T>() where T : class =>
        World.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the world");

    public Entity Entity(string name) => World.Find(name) ?? throw new InvalidOperationException($"no entity \"{name}\"");
}
