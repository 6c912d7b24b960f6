using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Bots;

public sealed partial class SoldierAI
{
    /// <summary>Every 2 s: a bot that has moved less than a step since the last look is stuck and heads for another base.</summary>
    private sealed class PositionWatch : ReusableRoutine
    {
        private readonly SoldierAI _ai;

        public PositionWatch(SoldierAI ai) => _ai = ai;

        protected override bool Step(bool first, out Wait wait)
        {
            var ai = _ai;
            if (!first)
            {
                if (Vector3.Distance(ai.oldPos, ai.curPos) < StuckDistance)
                {
                    ai.StuckCount++;
                    ai.targetPlayerBase = false;
                    ai.SetBase(ai.RandomSpawn() ?? ai.myBaseCache);
                }
                ai.oldPos = ai.Transform.Position;
            }
            wait = Wait.Seconds(PositionCheckInterval);
            return true;
        }
    }
}
