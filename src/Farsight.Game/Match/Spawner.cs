using System.Numerics;
using System.Runtime.InteropServices;
using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>
/// Spawning: the starting combatants all in one frame, the spawn-point choice for first spawns and
/// respawns, the respawned body, the battle-royale arrivals, and the three podium points.
/// </summary>
public sealed class Spawner : MatchPart
{
    /// <summary>How many of the latest spawn indexes a respawn avoids (game type 5: only the latest).</summary>
    public const int RespawnWindow = 3;

    private readonly List<Entity> _foundPoints = new();

    /// <summary>Spawns the starting combatants, all in this frame.</summary>
    public void FirstSpawn()
    {
        var gm = Hub;
        var c = gm.teamcount;
        if (GameState.gameType == GameTypes.BattleRoyale)
        {
            c = Math.Min(GameManager.BattleRoyaleStartPlayers, Math.Max(gm.maxUsers, 0));
            gm.lastRoyolePlayerId = c - 1;
        }
        if (c <= 0)
            return;
        gm.EnsureRosterArrays(c);
        var tutorialType = GameState.gameType == GameTypes.Tutorial;
        for (var k = 0; k < c; k++)
        {
            int s;
            if (tutorialType)
            {
                s = k;
                gm.lastSpawns.Add(k);
            }
            else
            {
                s = GetSpawn(true);
            }
            if ((uint)s >= (uint)gm.spawnPoints.Length)
            {
                Log.Log($"Match: no spawn point for combatant {k}");
                continue;
            }
            var body = SpawnCombatant(k, gm.spawnPoints[s], tutorialType && k != 0 ? FreezeTutorialBot : null);
            if (body == null)
                continue;
            SpawnEffect(gm.spawnPoints[s]);
            gm.alivePlayers[k] = body;
            if (k == 0)
                gm.playerControl = body.GetComponent<PlayerControl>();
        }
    }

    /// <summary>
    /// Chooses a spawn point and remembers it. A first spawn avoids every point handed out so far; a
    /// respawn avoids the last three (game type 5: the last one). When the level has too few points
    /// for that, any point is taken rather than drawing for ever.
    /// </summary>
    public int GetSpawn(bool first)
    {
        var gm = Hub;
        var p = gm.spawnPoints.Length;
        if (p == 0)
        {
            Log.Log("Match: the level has no spawn points");
            return -1;
        }
        var windowStart = first ? 0 : Math.Max(0, gm.lastSpawns.Count - (GameState.gameType == GameTypes.Duo ? 1 : RespawnWindow));
        int s;
        if (HasFreeSpawn(windowStart, p))
        {
            do
            {
                s = Random.Range(0, p);
            }
            while (InWindow(s, windowStart));
        }
        else
        {
            Log.Log($"Match: every one of the {p} spawn points is excluded; taking any");
            s = Random.Range(0, p);
        }
        gm.lastSpawns.Add(s);
        return s;
    }

    private bool InWindow(int s, int windowStart)
    {
        var spawns = Hub.lastSpawns;
        for (var j = windowStart; j < spawns.Count; j++)
        {
            if (spawns[j] == s)
                return true;
        }
        return false;
    }

    private bool HasFreeSpawn(int windowStart, int p)
    {
        for (var s = 0; s < p; s++)
        {
            if (!InWindow(s, windowStart))
                return true;
        }
        return false;
    }

    /// <summary>Finds the level's spawn points again (battle royale, as points leave the safe zone).</summary>
    public void ClearRespawn()
    {
        // Each respawn asks; the points only change as the zone closes, and only then is a new array made.
        World.FindAllWithTag(MatchTags.SpawnHere, _foundPoints);
        var gm = Hub;
        if (!gm.spawnPoints.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(_foundPoints)))
            gm.spawnPoints = _foundPoints.ToArray();
        _foundPoints.Clear();
    }

    /// <summary>Battle royale: one more bot at spawn point <paramref name="rand"/>, up to the roster size.</summary>
    public void SpawnSinglePlayer(int rand)
    {
        var gm = Hub;
        if (gm.lastRoyolePlayerId >= gm.maxUsers - 1 || (uint)rand >= (uint)gm.spawnPoints.Length)
            return;
        gm.lastRoyolePlayerId += 1;
        var k = gm.lastRoyolePlayerId;
        gm.EnsureRosterArrays(k + 1);
        var body = SpawnCombatant(k, gm.spawnPoints[rand], null);
        gm.alivePlayers[k] = body;
    }

    /// <summary>The three podium points: "spawn1" first place, "spawn2" second, "spawn3" third.</summary>
    public void RankSpawns()
    {
        foreach (var e in World.FindAllWithTag(MatchTags.RankingSpawn))
        {
            var place = e.Name switch
            {
                "spawn1" => 0,
                "spawn2" => 1,
                "spawn3" => 2,
                _ => -1,
            };
            if (place >= 0)
                Hub.rankingSpawns[place] = e;
        }
    }

    /// <summary>
    /// The respawn of a combatant at spawn index <paramref name="s"/>: a fresh body for the id, the
    /// spawn effect, and for the player the new controller (and, after a death, the death box hidden).
    /// </summary>
    public Entity? Respawn(int id, int s, bool showDeathBox) => Respawn(id, s, showDeathBox, tutorialStandStill: true);

    /// <summary>
    /// The respawn with the tutorial's rule made explicit: a respawned tutorial bot stands still until
    /// the second quest (<paramref name="tutorialStandStill"/>); the fall recovery does not apply it.
    /// </summary>
    public Entity? Respawn(int id, int s, bool showDeathBox, bool tutorialStandStill)
    {
        var gm = Hub;
        if ((uint)s >= (uint)gm.spawnPoints.Length || gm.spawnPoints[s].IsRemoved)
            return null;
        var point = gm.spawnPoints[s];
        var freeze = tutorialStandStill && GameState.gameType == GameTypes.Tutorial && id != 0 && GameState.activeQuestId != 1
            ? FreezeTutorialBot
            : (Action<Entity>?)null;
        var body = SpawnCombatant(id, point, freeze);
        if (body == null)
            return null;
        SpawnEffect(point);
        gm.SetAlive(id, body);
        if (id == 0)
        {
            if (showDeathBox)
                gm.HideDeadInfo();
            gm.playerControl = body.GetComponent<PlayerControl>();
        }
        return body;
    }

    /// <summary>
    /// Builds the combatant for player id <paramref name="id"/> at the point, turned to its yaw, with
    /// the id set before the body wakes; <paramref name="beforeActivation"/> runs just before it does.
    /// </summary>
    public Entity? SpawnCombatant(int id, Entity point, Action<Entity>? beforeActivation)
    {
        var template = Hub.playerObjs[id == 0 ? 0 : 1];
        if (template == null)
        {
            Log.Log($"Match: no combatant template for player {id}");
            return null;
        }
        var position = point.Transform.Position;
        var yaw = point.Transform.EulerAngles.Y;
        return World.Construct((World, template, id, position, yaw, beforeActivation), static s =>
        {
            var body = s.World.Instantiate(s.template, s.position, Quaternion.Identity);
            if (s.id != 0 && body.GetComponent<Health>() is { } health)
                health.pId = s.id;
            body.Transform.Rotation = MathUtil.FromEulerDegrees(0f, s.yaw, 0f);
            s.beforeActivation?.Invoke(body);
            return body;
        });
    }

    private void SpawnEffect(Entity point)
    {
        if (Hub.spawnPrefab is not { } effect)
            return;
        World.Instantiate(effect, point.Transform.Position, MathUtil.FromEulerDegrees(-90f, 0f, 0f));
    }

    private static void FreezeTutorialBot(Entity bot)
    {
        foreach (var c in bot.Components)
        {
            if (c is IBotBehaviour)
                c.Enabled = false;
        }
    }
}
