using Farsight.Engine.Core;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

public sealed partial class CircleZone
{
    /// <summary>One phase's shrink, frame by frame, down to the phase's scale.</summary>
    private sealed class ShrinkRun : ReusableRoutine
    {
        private readonly CircleZone _zone;
        private int _phase;
        private GameManager? _gm;

        public ShrinkRun(CircleZone zone) => _zone = zone;

        /// <summary>The routine this run was last started as.</summary>
        public Routine Handle { get; set; }

        public ShrinkRun Begin(int phase, GameManager gm)
        {
            _phase = phase;
            _gm = gm;
            Restart();
            return this;
        }

        protected override bool Step(bool first, out Wait wait)
        {
            wait = Wait.Frame;
            if (first)
                _zone.BeginShrink(_gm!);
            return _zone.ShrinkStep(_phase, _gm!);
        }

        protected override void Ended() => _gm = null;
    }
}
