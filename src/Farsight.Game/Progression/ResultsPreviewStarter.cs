using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Lobby;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Progression;

/// <summary>
/// Starts a short match of a game type on a map with a made-up roster, so its results can be looked
/// at without the menu and lobby: the show scene of the results.
/// </summary>
public sealed class ResultsPreviewStarter : Component
{
    private static readonly Rgba[] Palette = RosterPalette.Colors.ToArray();

    public int gameType;
    public string mapScene = "";
    public float seconds = 4f;

    protected override void Start()
    {
        var modes = World.Services.TryGet<Catalogs>()?.Modes;
        if (modes == null || !World.SceneRegistry.Contains(mapScene))
        {
            Log.Log($"Results preview: no mode catalog or no map \"{mapScene}\"");
            return;
        }
        GameState.ClearLists();
        GameState.ApplyGameType(modes, gameType);
        GameState.gameTimer = seconds;
        var n = modes.modeMaxPlayers[gameType];
        for (var k = 0; k < n; k++)
        {
            GameState.playerNames.Add(k == 0 ? "Player" : "Bot " + k);
            GameState.playerRanks.Add(k % 18);
            var colour = GameState.gameMode == GameModes.TwoTeams ? k % 2 : k % Palette.Length;
            GameState.playerColors.Add(Palette[colour]);
            GameState.playerColorsIndex.Add(colour);
            GameState.playerWeaps.Add(k % 5);
            if (GameState.gameMode == GameModes.TwoTeams)
                GameState.playerTeams.Add(k % 2);
            GameState.playerListing.Add(k);
            // A few kills so the board and podium have an order to show.
            GameState.playerScores.Add((k * 7 + 3) % 5);
            GameState.playerDeaths.Add(k % 3);
        }
        if (GameState.gameMode == GameModes.TwoTeams)
        {
            GameState.teamScores.Add(0);
            GameState.teamScores.Add(0);
            GameState.teamColors.AddRange(Palette);
        }
        World.LoadSceneAsync(mapScene);
    }
}
