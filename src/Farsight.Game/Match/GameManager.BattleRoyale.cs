using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Match;

// The battle-royale steps a death triggers: the count of those left, supply crates, the circle's next
// phase, the last one standing, and the bots that come in to replace the fallen.
public sealed partial class GameManager
{
    /// <summary>A replacement never arrives this close to the player.</summary>
    public const float FarFromPlayer = 10f;

    /// <summary>Combatants left: the roster size minus the deaths (bots still to come count as left).</summary>
    public int AliveCountBr => maxUsers - countDeathPlayersBr;

    /// <summary>A death in battle royale: crates, the circle, the alive counter and the last one standing.</summary>
    public void AddAlivePlayerCount()
    {
        var before = countDeathPlayersBr;
        countDeathPlayersBr += 1;
        if (before == 0)
            BattleRoyaleDrop(true);
        BattleRoyaleDrop(false);
        BattleRoyale.CircleZone.i?.StartCalcZone();
        var left = AliveCountBr;
        if (alivePlayersBrText != null)
            alivePlayersBrText.Content = left.ToString(CultureInfo.InvariantCulture);
        if (left == 1)
        {
            // The last one standing wins, unless it is a bot outliving a player who has already
            // fallen (his end comes a moment after his death): his place stays the one he earned.
            if (brRankingId == 0)
                brRankingId = 1;
            CallEnd();
        }
    }

    /// <summary>A supply crate over a random spawn point: the first death's one is sure, then every third.</summary>
    public void BattleRoyaleDrop(bool manual)
    {
        var h = Random.Range(9f, 15f);
        if (manual)
        {
            var point = DrawSpawnPoint();
            if (point == null)
                point = DrawSpawnPoint();
            DropAt(point, h);
            return;
        }
        var was = dropCount;
        dropCount += 1;
        if (was == 2)
        {
            dropCount = 0;
            DropAt(DrawSpawnPoint(), h);
        }
    }

    private Entity? DrawSpawnPoint()
    {
        if (spawnPoints.Length == 0)
            return null;
        var point = spawnPoints[Random.Range(0, spawnPoints.Length)];
        return point is { IsRemoved: false, IsDestroying: false } ? point : null;
    }

    private void DropAt(Entity? point, float height)
    {
        if (point == null || dropItem == null)
            return;
        var at = point.Transform.Position;
        World.Instantiate(dropItem, new Vector3(at.X, height, at.Z), Quaternion.Identity);
    }

    /// <summary>Brings in the next bot at a spawn point more than 10 from the player; run on the dying bot.</summary>
    public IEnumerator<Wait> BattleRoyaleSpawn()
    {
        ClearRespawn();
        if (lastRoyolePlayerId >= maxUsers - 1)
            yield break;
        while (true)
        {
            if (spawnPoints.Length > 0)
            {
                var s = Random.Range(0, spawnPoints.Length);
                var point = spawnPoints[s];
                var player = AliveCombatant(0);
                if (player != null && point is { IsRemoved: false, IsDestroying: false }
                    && Vector3.Distance(point.Transform.Position, player.Transform.Position) > FarFromPlayer)
                {
                    SpawnSinglePlayer(s);
                    yield break;
                }
            }
            yield return Wait.Seconds(0.1f);
        }
    }
}
