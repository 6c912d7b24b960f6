using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Combat.Bots;

public sealed partial class SoldierAI
{
    /// <summary>
    /// One attack run on a target (the nearest enemy in sight when none is given): a short while
    /// facing it and firing, or, with the rifle not ready and the target close, strafing to one
    /// side; a strafing bot that has to reload may flee. Then back to wandering. Stepped as a
    /// routine step, one frame per step.
    /// </summary>
    private sealed class AttackRun : ReusableRoutine
    {
        private readonly SoldierAI _ai;
        private Entity? _target;
        private int _targetLife;
        private float _cooldown;
        private bool _strafing;
        private Vector3 _strafeDirection;

        public AttackRun(SoldierAI ai) => _ai = ai;

        public AttackRun Begin(Entity? target)
        {
            _target = target;
            Restart();
            return this;
        }

        /// <summary>Back to the run as made: no target, nothing under way.</summary>
        protected override void ClearState()
        {
            _target = null;
            _targetLife = 0;
            _cooldown = 0f;
            _strafing = false;
            _strafeDirection = Vector3.Zero;
        }

        protected override bool Step(bool first, out Wait wait)
        {
            var ai = _ai;
            wait = Wait.Frame;
            if (first && !TakeAim())
                return false;
            if (_cooldown > 0f && _target is { IsRemoved: false } target && target.ReuseCount == _targetLife)
            {
                if (!Engage(target))
                    return false;
                _cooldown -= ai.Time.DeltaTime;
                return true;
            }
            ai.GoTo(ai.Wander);
            return false;
        }

        protected override void Ended() => _target = null;

        /// <summary>Picks the target and how to go at it; false when there is nobody to attack.</summary>
        private bool TakeAim()
        {
            var ai = _ai;
            ai.State = BotState.Attack;
            if (_target == null)
            {
                _target = ai.NearestEnemy();
                if (_target == null)
                {
                    ai.GoTo(ai.Wander);
                    return false;
                }
            }
            _targetLife = _target.ReuseCount;
            var gun = ai.gun;
            var ready = gun != null && !gun.IsEmptyClip && !gun.IsReloading;
            _cooldown = ai.Random.Range(0.2f, 0.5f);
            _strafing = !ready && Vector3.Distance(_target.Transform.Position, ai.Transform.Position) <= StrafeRange;
            _strafeDirection = _strafing ? Unit(new Vector3(ai.Random.Range(-1f, 1f), 0f, ai.Random.Range(-1f, 1f))) : Vector3.Zero;
            if (_strafing)
                ai.State = BotState.Strafe;
            return true;
        }

        /// <summary>One frame of the run: face, move, fire or reload; false when the bot flees instead.</summary>
        private bool Engage(Entity target)
        {
            var ai = _ai;
            var toTarget = target.Transform.Position - ai.Transform.Position;
            toTarget.Y = 0f;
            toTarget = Unit(toTarget);
            if (ai.movement != null)
            {
                ai.movement.Face = toTarget;
                ai.movement.Move = ai.Steered(_strafing ? _strafeDirection : toTarget);
            }
            var gun = ai.gun;
            if (gun == null)
                return true;
            if (!gun.IsEmptyClip && !gun.IsReloading && Gm is { gameFirstBool: true })
            {
                if (gun.IsReady)
                    ai.playerAnim?.Play(ShootState);
                ai.awpm?.awp_idle?.SetActive(false);
                ai.awpm?.awp_model?.SetActive(true);
                gun.Fire(ai.pHealth?.pId ?? 0, false);
            }
            if (gun.IsEmptyClip && !gun.IsReloading)
                ai.Invoke("AwpFalse", 0.5f, ai._awpFalse);
            if (!_strafing)
            {
                if (gun.IsEmptyClip)
                    gun.Reload();
            }
            else if (gun.IsEmptyClip && !gun.IsReloading)
            {
                gun.Reload();
                if (ai.Random.Range(0f, 1f) > 0.5f)
                {
                    ai.GoTo(ai.Flee);
                    return false;
                }
            }
            return true;
        }
    }
}
