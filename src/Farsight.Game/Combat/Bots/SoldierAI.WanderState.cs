using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Bots;

public sealed partial class SoldierAI
{
    /// <summary>
    /// Wandering: head for the base a second at a time, and between those seconds hand over to
    /// carrying what is held, to the holder of a crate of the other team, now and then to a pick-up
    /// in sight, or to the nearest enemy in sight. Stepped as a routine step, one frame per step.
    /// </summary>
    private sealed class WanderState : ReusableRoutine
    {
        private readonly SoldierAI _ai;
        private float _countdown;

        public WanderState(SoldierAI ai) => _ai = ai;

        /// <summary>Back to the walk as made, nothing under way.</summary>
        protected override void ClearState()
        {
            _countdown = 0f;
        }

        protected override bool Step(bool first, out Wait wait)
        {
            wait = Wait.Frame;
            if (first)
            {
                _ai.State = BotState.Wander;
                if (!LookAround())
                    return false;
            }
            while (true)
            {
                if (_countdown > 0f)
                {
                    Walk();
                    _countdown -= _ai.Time.DeltaTime;
                    return true;
                }
                if (!LookAround())
                    return false;
            }
        }

        /// <summary>What to do next; false when another state takes over, else a second of walking starts.</summary>
        private bool LookAround()
        {
            var ai = _ai;
            if (ai.movement?.Held != null)
            {
                ai.GoTo(ai.Carry);
                return false;
            }
            if (ai.NearestPickup() is { } p)
            {
                if (p.IsHeld && p.Holder!.GetComponent<TeamMember>() is { } holder && holder.Team != ai.team)
                {
                    ai.Attack(p.Holder);
                    return false;
                }
                if (ai.Random.Range(0f, 1f) > 0.9f)
                {
                    ai.GoTo(ai.PickUp);
                    return false;
                }
            }
            if (ai.NearestEnemy() != null)
            {
                ai.Attack(null);
                return false;
            }
            _countdown = 1f;
            return true;
        }

        private void Walk()
        {
            var ai = _ai;
            var destination = ai.MyBase;
            if (ai.movement != null)
            {
                var desired = destination != null ? destination.Transform.Position - ai.Transform.Position : System.Numerics.Vector3.Zero;
                ai.movement.Move = ai.Steered(desired);
                ai.movement.Face = Unit(ai.movement.Move);
            }
        }
    }
}
