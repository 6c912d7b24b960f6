/*
 * Sets the bot's move and facing afresh on each step from the current base and the steering
 * sensor, and ends by leaving the next state in `_next` for the brain to start.
 */
using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Bots;

public sealed partial class SoldierAI
{
    /// <summary>Carrying what is held to the base, a frame at a time; back to wandering once nothing is held.</summary>
    private sealed class CarryRun : ReusableRoutine
    {
        private readonly SoldierAI _ai;

        public CarryRun(SoldierAI ai) => _ai = ai;

        protected override bool Step(bool first, out Wait wait)
        {
            var ai = _ai;
            wait = Wait.Frame;
            if (first)
                ai.State = BotState.Carry;
            var movement = ai.movement;
            // A bot without a movement component also leaves here, so `movement` is non-null
            // below.
            if (movement?.Held == null)
            {
                ai.GoTo(ai.Wander);
                return false;
            }
            // Reading `MyBase` can itself choose a new base, so it is read once per step.
            var destination = ai.MyBase;
            var desired = destination != null ? destination.Transform.Position - ai.Transform.Position : Vector3.Zero;
            movement.Move = ai.Steered(desired);
            movement.Face = Unit(movement.Move);
            return true;
        }
    }
}
