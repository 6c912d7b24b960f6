using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Bots;

public sealed partial class SoldierAI
{
    /// <summary>
    /// The brain: one chain of states from wandering on, each handing over to the next, until the
    /// bot is removed or dies. A dead bot's body is limp; its brain stops so the corpse neither
    /// walks nor shoots. Each step runs the current state's step and waits as that state asked.
    /// </summary>
    private sealed class BrainRun : ReusableRoutine
    {
        /// <summary>Hand-overs in a row without a wait before the brain rests a frame.</summary>
        private const int MaxHops = 8;

        private readonly SoldierAI _ai;
        private IEnumerator<Wait>? _state;
        private bool _waited;
        private int _hops;

        public BrainRun(SoldierAI ai) => _ai = ai;

        protected override bool Step(bool first, out Wait wait)
        {
            var ai = _ai;
            if (first)
            {
                ai._next = ai.Wander;
                _hops = 0;
                _state = null;
            }
            else if (_state != null && ai.pHealth is { deathCheck: true })
            {
                EndState();
            }
            while (true)
            {
                if (_state == null)
                {
                    wait = default;
                    if (ai._next == null)
                        return false;
                    if (ai.pHealth is { deathCheck: true })
                    {
                        ai.Stop();
                        ai.State = BotState.Dead;
                        return false;
                    }
                    _state = ai._next();
                    ai._next = null;
                    _waited = false;
                }
                if (_state.MoveNext())
                {
                    _waited = true;
                    wait = _state.Current;
                    return true;
                }
                // States that hand over at once (no enemy, nothing to pick up) must not spin the frame.
                if (EndState())
                {
                    wait = Wait.Frame;
                    return true;
                }
            }
        }

        /// <summary>The state is over; true when so many hand-overs came at once that the brain rests a frame.</summary>
        private bool EndState()
        {
            _state = null;
            _hops = _waited ? 0 : _hops + 1;
            if (_hops <= MaxHops)
                return false;
            _hops = 0;
            return true;
        }

        protected override void Ended()
        {
            _state = null;
            _waited = false;
            _hops = 0;
        }
    }
}
