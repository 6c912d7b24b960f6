using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Lobby;

/// <summary>The map a lobby plays on: the map pool of the game type, less the maps the player banned.</summary>
public static class LobbyMapChoice
{
    /// <summary>The map of a profile's very first match outside the tutorial, whatever the pool and the bans say.</summary>
    public const int FirstMatchMap = 3;

    /// <summary>
    /// Chooses the map for a game type. The tutorial has its own map; the first match of a profile
    /// (play count 0) in game types 0 to 3 is always <see cref="FirstMatchMap"/>; otherwise a random
    /// candidate of the type's pool that is not banned, in catalog order. When the player has banned
    /// every map of the pool, the bans are set aside for this draw (and logged): a lobby always finds a map.
    /// </summary>
    public static int Choose(MapInfo maps, int gameType, GameRandom random, IPlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(maps);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(log);
        if (gameType == GameTypes.Tutorial)
            return maps.tutorialMap;

        IReadOnlyList<int> pool;
        if (gameType == GameTypes.Duo)
            pool = maps.miniMaps;
        else if (gameType == GameTypes.BattleRoyale)
            pool = maps.battleRoyaleMaps;
        else if (Prefs.PlayCount == 0)
            return FirstMatchMap;
        else
            pool = maps.standartMaps;

        var open = new List<int>(pool.Count);
        foreach (var map in pool)
        {
            if (Prefs.GetMapBan(map) == 0)
                open.Add(map);
        }
        if (open.Count == 0)
        {
            log.Log($"Lobby: every map of game type {gameType} is banned; choosing among all of them for this match");
            open.AddRange(pool);
        }
        return open[random.Range(0, open.Count)];
    }
}
