using Farsight.Engine.Core;
using Farsight.Engine.Input;
using Farsight.Game.Menu;
using Farsight.Game.Scenes;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Menu;

/// <summary>A game world whose profile has been through the start-up (a first start, or an older profile), ready to open the menu.</summary>
public sealed class MenuWorld
{
    public GameWorld Game { get; }

    public World World => Game.World;

    public FakePlatform Platform => Game.Platform;

    public InputState Input { get; } = new() { ScreenWidth = 1920, ScreenHeight = 1080 };

    private MenuWorld(GameWorld game) => Game = game;

    /// <summary>A first start with nickname "Rookie"; <paramref name="profile"/> then changes what the test needs.</summary>
    public static MenuWorld Create(Action? profile = null, Action<FakePlatform>? platform = null, int? autoPlay = null)
    {
        var game = GameWorld.Create(seed: 7, before: platform);
        var w = new MenuWorld(game);
        game.World.RethrowErrors = true;
        game.World.Services.Set(w.Input);
        // The lobby is another screen's work; a stand-in shows where the menu went.
        if (!game.World.SceneRegistry.Contains(SceneNames.Load))
            game.World.SceneRegistry.Register(SceneNames.Load, static _ => { });
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Rookie");
        ProfileSetup.ApplyStartupRepairs();
        profile?.Invoke();
        if (autoPlay is { } type)
            game.World.Services.Set(new MenuAutoPlay(type));
        return w;
    }

    /// <summary>Loads the menu and runs it for a moment.</summary>
    public MenuManager OpenMenu(double seconds = 0.2)
    {
        World.LoadScene(SceneNames.Menu);
        World.Tick(World.Clock.FixedDeltaTime);
        var menu = MenuManager.i ?? throw new InvalidOperationException("the menu did not start");
        HeadlessHost.Run(World, seconds);
        return menu;
    }

    public void Run(double seconds = 0.2) => HeadlessHost.Run(World, seconds);

    public T Find<T>() where T : class =>
        World.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the world");

    public Entity Entity(string name) => World.Find(name) ?? throw new InvalidOperationException($"no entity \"{name}\"");
}
