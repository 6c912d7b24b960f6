using Farsight.Engine.Core;

namespace Farsight.Game.Combat;

public sealed partial class GunWithClip
{
    /// <summary>The rifle ready to fire: a full clip, then the cool-down after each shot runs out, a frame at a time.</summary>
    private sealed class FiringRun : ReusableRoutine
    {
        private readonly GunWithClip _gun;

        public FiringRun(GunWithClip gun) => _gun = gun;

        protected override bool Step(bool first, out Wait wait)
        {
            var gun = _gun;
            if (first)
            {
                gun.clipRemaining = gun.ClipSize;
                gun.cooldown = 0f;
                gun.IsReloading = false;
            }
            gun.cooldown = MathF.Max(gun.cooldown - gun.Time.DeltaTime, 0f);
            wait = Wait.Frame;
            return true;
        }
    }
}
