using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// The battle-royale steps a death triggers: the count of those left, supply crates, the circle's
/// next phase, the last one standing, and the bots that come in to replace the fallen.
/// </summary>
public sealed class BattleRoyaleSteps : MatchPart
{
    /// <summary>A replacement never arrives this close to the player.</summary>
    public const float FarFromPlayer = 10f;

    /// <summary>Combatants left: the roster size minus the deaths (bots still to come count as left).</summary>
    public int AliveCountBr => Hub.maxUsers - Hub.countDeathPlayersBr;

    /// <summary>A death in battle royale: crates, the circle, the alive counter and the last one standing.</summary>
    public void AddAlivePlayerCount()
    {
        var gm = Hub;
        var before = gm.countDeathPlayersBr;
        gm.countDeathPlayersBr += 1;
        if (before == 0)
            BattleRoyaleDrop(true);
        BattleRoyaleDrop(false);
        CircleZone.i?.StartCalcZone();
        var left = AliveCountBr;
        if (gm.alivePlayersBrText != null)
            gm.alivePlayersBrText.Content = left.ToString(CultureInfo.InvariantCulture);
        if (left == 1)
        {
            // The last one standing wins, unless it is a bot outliving a player who has already
            // fallen (his end comes a moment after his death): his place stays the one he earned.
            if (gm.brRankingId == 0)
                gm.brRankingId = 1;
            gm.CallEnd();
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
        var gm = Hub;
        var was = gm.dropCount;
        gm.dropCount += 1;
        if (was == 2)
        {
            gm.dropCount = 0;
            DropAt(DrawSpawnPoint(), h);
        }
    }

    private Entity? DrawSpawnPoint()
    {
        var points = Hub.spawnPoints;
        if (points.Length == 0)
            return null;
        var point = points[Random.Range(0, points.Length)];
        return point is { IsRemoved: false, IsDestroying: false } ? point : null;
    }

    private void DropAt(Entity? point, float height)
    {
        if (point == null || Hub.dropItem is not { } crate)
            return;
        var at = point.Transform.Position;
        World.Instantiate(crate, new Vector3(at.X, height, at.Z), Quaternion.Identity);
    }

    /// <summary>Brings in the next bot at a spawn point more than 10 from the player; run on the dying bot.</summary>
    public IEnumerator<Wait> BattleRoyaleSpawn() => BattleRoyaleSpawn(new BattleRoyaleReplacement());

    /// <summary>The same, with the search object the dying bot keeps for it, started afresh.</summary>
    public IEnumerator<Wait> BattleRoyaleSpawn(BattleRoyaleReplacement search) => search.Begin(this, Hub);
}
