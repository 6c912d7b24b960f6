using Farsight.Engine.Core;
using Farsight.Game.Match;

namespace Farsight.Game.Combat;

public sealed partial class Health
{
    /// <summary>
    /// Outside the safe zone: the zone's damage at once and then at every tick of the match's zone
    /// timer, until the body dies of it (the death is the zone's) or comes back inside.
    /// </summary>
    private sealed class ZoneDamage : ReusableRoutine
    {
        private readonly Health _health;
        private GameManager? _gm;
        private float _damage;
        private float _tick;
        private bool _hurting;

        public ZoneDamage(Health health) => _health = health;

        protected override bool Step(bool first, out Wait wait)
        {
            var health = _health;
            if (first)
            {
                // The match's figures as the body left the zone.
                _gm = Gm;
                _damage = _gm?.battleRoyaleZoneDamage ?? 0f;
                _tick = _gm?.brZoneDmgTimer ?? 1f;
                _hurting = true;
            }
            wait = default;
            if (!_hurting)
                return false;
            var gm = _gm;
            health.HP -= gm?.battleRoyaleZoneDamage ?? _damage;
            if (health.playerCanvas != null)
            {
                health.playerCanvas.GenerateDamage((int)_damage, 1);
                health.playerCanvas.SetHealthBar(health.playerCanvas.CalcHealth());
            }
            if (health.HP <= 0f && !health.deathCheck)
            {
                health.ZoneDeath(gm);
                _hurting = false;
            }
            wait = Wait.Seconds(MathF.Max(_tick, 0.01f));
            return true;
        }

        protected override void Ended()
        {
            _gm = null;
            _damage = 0f;
            _tick = 0f;
            _hurting = false;
        }
    }
}
