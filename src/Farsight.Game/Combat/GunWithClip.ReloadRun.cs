using Farsight.Engine.Core;

namespace Farsight.Game.Combat;

public sealed partial class GunWithClip
{
    /// <summary>A reload: the reload time runs out a frame at a time, then the rifle fires again with a full clip.</summary>
    private sealed class ReloadRun : ReusableRoutine
    {
        private readonly GunWithClip _gun;

        public ReloadRun(GunWithClip gun) => _gun = gun;

        protected override bool Step(bool first, out Wait wait)
        {
            var gun = _gun;
            wait = Wait.Frame;
            if (first)
            {
                gun.IsReloading = true;
                gun.cooldown = gun.ReloadTime;
            }
            gun.cooldown = MathF.Max(gun.cooldown - gun.Time.DeltaTime, 0f);
            if (gun.cooldown <= float.Epsilon)
            {
                gun.StartRoutine(FiringRoutineName, gun._firing.Begin());
                return false;
            }
            return true;
        }
    }
}
