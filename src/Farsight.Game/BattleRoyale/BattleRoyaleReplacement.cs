using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// The search for the place of a battle-royale newcomer after a bot's death: unless the roster is
/// used up, every 0.1 s a random spawn point, until one more than 10 from the living player takes
/// the next bot. One object per dying body, started afresh at each death.
/// </summary>
public sealed class BattleRoyaleReplacement : ReusableRoutine
{
    private BattleRoyaleSteps? _steps;
    private GameManager? _gm;

    /// <summary>Starts the search afresh for the match of <paramref name="steps"/>.</summary>
    public BattleRoyaleReplacement Begin(BattleRoyaleSteps steps, GameManager gm)
    {
        _steps = steps;
        _gm = gm;
        Restart();
        return this;
    }

    protected override bool Step(bool first, out Wait wait)
    {
        var gm = _gm!;
        wait = Wait.Seconds(0.1f);
        if (first)
        {
            gm.ClearRespawn();
            if (gm.lastRoyolePlayerId >= gm.maxUsers - 1)
                return false;
        }
        if (gm.spawnPoints.Length > 0)
        {
            var s = _steps!.Random.Range(0, gm.spawnPoints.Length);
            var point = gm.spawnPoints[s];
            var player = gm.AliveCombatant(0);
            if (player != null && point is { IsRemoved: false, IsDestroying: false }
                && Vector3.Distance(point.Transform.Position, player.Transform.Position) > BattleRoyaleSteps.FarFromPlayer)
            {
                gm.SpawnSinglePlayer(s);
                return false;
            }
        }
        return true;
    }

    protected override void Ended()
    {
        _steps = null;
        _gm = null;
    }
}
