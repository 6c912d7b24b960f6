using Farsight.Engine.Core;

namespace Farsight.Game.Combat;

public sealed partial class Health
{
    /// <summary>Every 2 s while the watch is on: a body below the level's floor is recovered a moment later, once.</summary>
    private sealed class FallWatch : ReusableRoutine
    {
        private readonly Health _health;

        public FallWatch(Health health) => _health = health;

        protected override bool Step(bool first, out Wait wait)
        {
            var health = _health;
            wait = Wait.Seconds(FallCheckInterval);
            if (!health._fallCheckActive)
                return false;
            if (health.Transform.Position.Y < FallHeight)
            {
                health.Invoke("CallBugDeathFix", 0.1f, health._callBugDeathFix);
                health._fallCheckActive = false;
            }
            return true;
        }
    }
}
