/*
 * Chooses the entity that the bullet's Update later turns toward, by writing targetPos,
 * _targetLife and findTarget on the bullet it was built with. Start begins the run, and Step
 * repeats Look until findTarget is false.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.Match;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Combat;

public sealed partial class Bullet
{
    /// <summary>
    /// Aim assistance for the player's bullets: every 0.05 s, until it has one, the bullet takes as
    /// its target a live combatant within the assistance range of it and not right beside the player.
    /// </summary>
    private sealed class AimAssistRun : ReusableRoutine
    {
        private readonly Bullet _bullet;

        public AimAssistRun(Bullet bullet) => _bullet = bullet;

        protected override bool Step(bool first, out Wait wait)
        {
            var bullet = _bullet;
            wait = Wait.Seconds(AimAssistInterval);
            // Tested on the first step only, so a setting changed in mid-flight does not end the
            // run.
            if (first && !bullet.AimAssisted)
                return false;
            if (!bullet.findTarget)
                return false;
            Look(bullet);
            return true;
        }

        private static void Look(Bullet bullet)
        {
            var gm = GameManager.i;
            var player = gm?.AliveCombatant(0);
            if (gm == null || player == null)
                return;
            var range = Prefs.AimAssistantRange;
            var here = bullet.Transform.Position;
            var playerAt = player.Transform.Position;
            // Starts at 1 because slot 0 is the player. There is no early exit: if slots 2 and 5
            // both qualify, 5 is kept, even when 2 is nearer.
            for (var k = 1; k < gm.alivePlayers.Length; k++)
            {
                var candidate = gm.AliveCombatant(k);
                if (candidate == null || candidate.GetComponent<BoxCollider>() is not { Enabled: true })
                    continue;
                var at = candidate.Transform.Position;
                if (Vector3.Distance(at, playerAt) > AimAssistMinDistance && Vector3.Distance(at, here) < range)
                {
                    bullet.targetPos = candidate;
                    // Update homes only while ReuseCount still equals this, so a respawned body is
                    // no longer followed; findTarget stays false and the bullet flies straight on.
                    bullet._targetLife = candidate.ReuseCount;
                    bullet.findTarget = false;
                }
            }
        }
    }
}
