using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Bots;

public sealed partial class SoldierAI
{
    /// <summary>
    /// Fleeing: for a while drawn from the bot's flee range, away from all the enemies in sight
    /// at once, then back to wandering (at once when none is in sight). One frame per step.
    /// </summary>
    private sealed class FleeRun : ReusableRoutine
    {
        private readonly SoldierAI _ai;
        private float _cooldown;
        private Vector3 _away;

        public FleeRun(SoldierAI ai) => _ai = ai;

        /// <summary>Back to the flight as made, nothing under way.</summary>
        protected override void ClearState()
        {
            _cooldown = 0f;
            _away = Vector3.Zero;
        }

        protected override bool Step(bool first, out Wait wait)
        {
            var ai = _ai;
            wait = Wait.Frame;
            if (first && !SetOff())
                return false;
            if (_cooldown > 0f)
            {
                if (ai.movement != null)
                {
                    ai.movement.Move = ai.Steered(_away);
                    ai.movement.Face = Unit(ai.movement.Move);
                }
                _cooldown -= ai.Time.DeltaTime;
                return true;
            }
            ai.GoTo(ai.Wander);
            return false;
        }

        /// <summary>How long and which way to flee; false when no enemy is in sight.</summary>
        private bool SetOff()
        {
            var ai = _ai;
            ai.State = BotState.Flee;
            _cooldown = ai.Random.Range(ai.fleeStateMinNum, ai.fleeStateMaxNum);
            if (ai.NearestEnemy() == null)
            {
                ai.GoTo(ai.Wander);
                return false;
            }
            var sum = Vector3.Zero;
            var seen = ai.Sight!.DetectedEntities;
            for (var i = 0; i < seen.Count; i++)
            {
                if (ai.IsEnemy(seen[i]))
                    sum += Unit(seen[i].Transform.Position - ai.Transform.Position);
            }
            _away = Unit(-sum);
            _away.Y = 0f;
            return true;
        }
    }
}
