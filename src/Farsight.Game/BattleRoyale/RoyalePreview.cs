using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// The show scene of the battle royale: a made-up roster of twenty on the island, and once the fight
/// is on, the first phase of the circle running at once and a crate falling beside the player, so
/// the zone, the crate and the HUD can be looked at without the menu and lobby.
/// </summary>
public sealed class RoyalePreview : Component
{
    private static readonly Rgba[] Palette =
    [
        new(240, 200, 40), new(220, 60, 160), new(60, 140, 230), new(80, 200, 90), new(240, 120, 40),
    ];

    public string mapScene = "Map_Island";

    private bool _shown;

    protected override void Start()
    {
        var modes = World.Services.TryGet<Catalogs>()?.Modes;
        if (modes == null || !World.SceneRegistry.Contains(mapScene))
        {
            Log.Log($"Battle royale preview: no mode catalog or no map \"{mapScene}\"");
            return;
        }
        GameState.ClearLists();
        GameState.ApplyGameType(modes, GameTypes.BattleRoyale);
        var n = modes.modeMaxPlayers[GameTypes.BattleRoyale];
        for (var k = 0; k < n; k++)
        {
            GameState.playerNames.Add(k == 0 ? "Player" : "Bot " + k);
            GameState.playerRanks.Add(k % 18);
            GameState.playerColors.Add(Palette[k % Palette.Length]);
            GameState.playerColorsIndex.Add(k % Palette.Length);
            GameState.playerWeaps.Add(k % 5);
            GameState.playerListing.Add(k);
            GameState.playerScores.Add(0);
            GameState.playerDeaths.Add(0);
        }
        // Beside this scene, so the preview stays to set the scene once the fight is on.
        World.LoadSceneAsync(mapScene, additive: true);
    }

    protected override void Update(float dt)
    {
        if (_shown || GameManager.i is not { gameFirstBool: true } gm || CircleZone.i is not { } zone)
            return;
        _shown = true;
        if (gm.AliveCombatant(0) is not { } player)
            return;
        // The circle stands so that its edge runs just beside the player, and stays there as it shrinks.
        var at = player.Transform.Position;
        zone.targetZoneSpawn = null;
        zone.Transform.Position = new Vector3(at.X, 0f, at.Z + zone.Radius - 6f);
        // As if one had fallen: the phase of the first threshold starts, as a death would start it.
        gm.countDeathPlayersBr = gm.maxUsers - zone.zoneAlivePlayers[0] - 1;
        gm.AddAlivePlayerCount();
        if (gm.dropItem != null)
            World.Instantiate(gm.dropItem, at + new Vector3(3f, 12f, -5f), Quaternion.Identity);
    }
}
