using Farsight.Engine.Core;
using Farsight.Engine.Sensors;

namespace Farsight.Game.Combat.Bots;

public sealed partial class SoldierAI
{
    /// <summary>
    /// Going for the nearest item in sight for up to 2 s: steer to it and pick it up once within
    /// reach; back to wandering when it is picked up, gone, held by another, or the time is up.
    /// One frame per step.
    /// </summary>
    private sealed class FetchRun : ReusableRoutine
    {
        private readonly SoldierAI _ai;
        private Holdable? _pickup;
        private float _countdown;

        public FetchRun(SoldierAI ai) => _ai = ai;

        protected override bool Step(bool first, out Wait wait)
        {
            var ai = _ai;
            wait = Wait.Frame;
            if (first)
            {
                ai.State = BotState.PickUp;
                _pickup = ai.NearestPickup();
                if (_pickup == null)
                {
                    ai.GoTo(ai.Wander);
                    return false;
                }
                _countdown = 2f;
            }
            else if (_countdown <= 0f)
            {
                ai.GoTo(ai.Wander);
                return false;
            }
            var pickup = _pickup!;
            _countdown -= ai.Time.DeltaTime;
            if (!pickup.IsAttached || pickup.Entity.IsRemoved || pickup.IsHeld)
            {
                ai.GoTo(ai.Wander);
                return false;
            }
            if (ai.movement != null)
            {
                ai.movement.Move = ai.Steered(pickup.Transform.Position - ai.Transform.Position);
                ai.movement.Face = Unit(ai.movement.Move);
            }
            var reach = ai.InteractionRange;
            if (reach is { UpdateMode: SensorUpdateMode.PulseOnly })
                reach.Pulse();
            if (reach != null && reach.IsDetected(pickup.Entity))
            {
                ai.movement?.PickUp(pickup);
                ai.GoTo(ai.Wander);
                return false;
            }
            return true;
        }

        protected override void Ended()
        {
            _pickup = null;
            _countdown = 0f;
        }
    }
}
