using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;
using Farsight.Game.State;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Match;

/// <summary>A match on the test arena with a roster filled as the lobby fills it, run headless with a fixed seed.</summary>
public sealed class MatchSetup
{
    public static readonly Rgba[] Palette =
    [
        new(240, 200, 40), new(220, 60, 160), new(60, 140, 230), new(80, 200, 90), new(240, 120, 40),
    ];

    public GameWorld Game { get; }

    public World World => Game.World;

    public GameManager Manager => GameManager.i ?? throw new InvalidOperationException("no match controller");

    private MatchSetup(GameWorld game) => Game = game;

    /// <summary>Fills the roster for the game type and loads the arena; <paramref name="ranks"/> gives rank ids by player id.</summary>
    public static MatchSetup Start(int gameType, int seed = 7, int[]? ranks = null, Action<GameWorld>? before = null, string scene = ArenaMap.SceneName)
    {
        GameManager.i = null;
        GameTimer.i = null;
        MapLoader.i = null;
        var game = GameWorld.Create(seed);
        game.World.RethrowErrors = true;
        GameState.ApplyGameType(game.Catalogs.Modes, gameType);
        FillRoster(game.Catalogs.Modes.modeMaxPlayers[gameType], GameState.gameMode, ranks);
        before?.Invoke(game);
        game.World.LoadScene(scene);
        var setup = new MatchSetup(game);
        // The map adds "Game" in the background; the controller spawns everyone on its first frame.
        HeadlessHost.RunUntil(game.World, () => GameManager.i is { } gm && gm.alivePlayers.Length > 0 && gm.alivePlayers[0] != null, 1.0);
        return setup;
    }

    public static void FillRoster(int n, int gameMode, int[]? ranks)
    {
        for (var k = 0; k < n; k++)
        {
            GameState.playerNames.Add(k == 0 ? "Me" : "Bot" + k);
            GameState.playerRanks.Add(ranks != null && k < ranks.Length ? ranks[k] : 2);
            var colour = gameMode == GameModes.TwoTeams ? k % 2 : k % Palette.Length;
            GameState.playerColors.Add(Palette[colour]);
            GameState.playerColorsIndex.Add(colour);
            GameState.playerWeaps.Add(k % 5);
            if (gameMode == GameModes.TwoTeams)
                GameState.playerTeams.Add(k % 2);
            GameState.playerListing.Add(n - 1 - k);
            GameState.playerScores.Add(0);
            GameState.playerDeaths.Add(0);
        }
        if (gameMode == GameModes.TwoTeams)
        {
            GameState.teamScores.Add(0);
            GameState.teamScores.Add(0);
            GameState.teamColors.AddRange(Palette);
        }
    }

    public void Run(double seconds) => HeadlessHost.Run(World, seconds);

    /// <summary>Switches every bot's brain off, for tests that need the field to keep still.</summary>
    public void CalmBots()
    {
        foreach (var brain in World.FindComponents<Game.Combat.Bots.SoldierAI>())
        {
            brain.StopAllRoutines();
            brain.CancelInvoke();
            brain.Enabled = false;
            if (brain.movement != null)
                brain.movement.Move = System.Numerics.Vector3.Zero;
        }
    }

    public Entity Combatant(int id) => Manager.alivePlayers[id] ?? throw new InvalidOperationException($"combatant {id} is not there");

    public Game.Combat.Health HealthOf(int id) => Combatant(id).GetComponent<Game.Combat.Health>()!;
}
