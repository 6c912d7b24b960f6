namespace Farsight.Game.Looks.Soldiers;

/// <summary>Chooses a figure's pose from an animator state name and works out its joint angles over time.</summary>
public static class SoldierPoses
{
    /// <summary>
    /// The pose for a full state name, by the words in it, so that "Movement.Run_Static" runs,
    /// "Weapons.Character_Handgun_Shoot" shoots and "Death.Death_02" dies. Unknown names stand idle.
    /// </summary>
    public static SoldierPoseKind FromState(string? state)
    {
        if (string.IsNullOrEmpty(state))
            return SoldierPoseKind.Idle;
        // Order matters: "Menu_Idle" also contains "Idle".
        if (Has(state, "Death") || Has(state, "Die") || Has(state, "Dead"))
            return SoldierPoseKind.Death;
        if (Has(state, "Shoot") || Has(state, "Fire") || Has(state, "Aim"))
            return SoldierPoseKind.Shoot;
        if (Has(state, "Fall"))
            return SoldierPoseKind.Fall;
        if (Has(state, "Menu"))
            return SoldierPoseKind.MenuIdle;
        if (Has(state, "Run") || Has(state, "Walk"))
            return SoldierPoseKind.Run;
        return SoldierPoseKind.Idle;
    }

    private static bool Has(string s, string word) => s.Contains(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Joint angles of the pose. <paramref name="stateTime"/> is the time in the state (one-shot
    /// poses such as death and the shot's recoil play from it); <paramref name="loopTime"/> is a
    /// running clock for the looping ones (a run cycle, breathing), so a state that is played again
    /// every step does not freeze.
    /// </summary>
    public static SoldierPose Evaluate(SoldierPoseKind kind, float stateTime, float loopTime)
    {
        var p = new SoldierPose { Kind = kind, LeftShoulder = 5f, RightShoulder = 5f, LeftElbow = 10f, RightElbow = 10f };
        var breathe = MathF.Sin(loopTime * 2.2f);
        switch (kind)
        {
            case SoldierPoseKind.Idle:
                p.HipLift = breathe * 0.008f;
                p.HeadPitch = breathe * 1.5f;
                p.LeftShoulder = 30f; p.RightShoulder = 45f;
                p.LeftElbow = 60f; p.RightElbow = 45f;
                p.LeftShoulderOut = 8f; p.RightShoulderOut = 4f;
                break;
            case SoldierPoseKind.MenuIdle:
                // A relaxed stand with the weight shifting from foot to foot, rifle held low.
                var sway = MathF.Sin(loopTime * 1.3f);
                p.BodyRoll = sway * 2f;
                p.TorsoTwist = 12f + sway * 3f;
                p.HipLift = breathe * 0.01f;
                p.LeftHip = 4f; p.RightHip = -4f; p.LeftKnee = 6f + sway * 4f; p.RightKnee = 6f - sway * 4f;
                p.LeftShoulder = 35f; p.RightShoulder = 50f;
                p.LeftElbow = 70f; p.RightElbow = 55f;
                p.HeadPitch = -4f + breathe * 2f;
                break;
            case SoldierPoseKind.Run:
            {
                var phase = loopTime * MathF.Tau * 1.6f;
                var s = MathF.Sin(phase);
                p.TorsoLean = 12f;
                p.HipLift = MathF.Abs(MathF.Cos(phase)) * 0.06f - 0.03f;
                p.LeftHip = s * 38f; p.RightHip = -s * 38f;
                p.LeftKnee = 20f + MathF.Max(0f, -s) * 60f; p.RightKnee = 20f + MathF.Max(0f, s) * 60f;
                p.LeftShoulder = 35f - s * 10f; p.RightShoulder = 50f + s * 10f;
                p.LeftElbow = 75f; p.RightElbow = 60f;
                p.HeadPitch = -8f;
                break;
            }
            case SoldierPoseKind.Shoot:
            {
                p.RifleRaised = true;
                p.TorsoTwist = 25f;
                p.LeftHip = 14f; p.RightHip = -10f; p.LeftKnee = 10f; p.RightKnee = 4f;
                // Left arm reaches forward under the barrel; the right elbow sticks out to the side
                // with the hand back at the grip by the shoulder.
                p.LeftShoulder = 80f; p.RightShoulder = 55f;
                p.LeftShoulderOut = -14f; p.RightShoulderOut = 40f;
                p.LeftElbow = 12f; p.RightElbow = 35f;
                p.HeadPitch = 4f;
                // A shot kicks in 0.05 s and settles over 0.3 s; the flash lasts 0.08 s.
                var t = stateTime % 1.2f;
                p.Recoil = t < 0.05f ? t / 0.05f * 0.08f : MathF.Max(0f, 0.08f * (1f - (t - 0.05f) / 0.3f));
                p.MuzzleFlash = stateTime < 0.08f ? 1f - stateTime / 0.08f : 0f;
                p.TorsoLean = -p.Recoil * 40f;
                break;
            }
            case SoldierPoseKind.Death:
            {
                // Knees give, then the body tips backwards and lies still after 0.7 s.
                var t = Math.Clamp(stateTime / 0.7f, 0f, 1f);
                var ease = t * t * (3f - 2f * t);
                p.BodyTip = 90f * ease;
                p.BodyRoll = 6f * ease;
                p.LeftKnee = 40f * MathF.Sin(MathF.PI * t); p.RightKnee = 25f * MathF.Sin(MathF.PI * t);
                p.LeftHip = 10f * ease; p.RightHip = -6f * ease;
                p.LeftShoulder = 5f + 150f * ease; p.RightShoulder = 5f + 120f * ease;
                p.LeftShoulderOut = 30f * ease; p.RightShoulderOut = 45f * ease;
                p.LeftElbow = 20f; p.RightElbow = 35f;
                p.HeadPitch = -15f * ease;
                break;
            }
            case SoldierPoseKind.Fall:
            {
                // Arms up and legs kicking, as if dropping through the air.
                var flail = MathF.Sin(loopTime * 9f);
                p.HipLift = 0.05f + MathF.Sin(loopTime * 3f) * 0.03f;
                p.LeftShoulder = 160f + flail * 12f; p.RightShoulder = 160f - flail * 12f;
                p.LeftShoulderOut = 35f; p.RightShoulderOut = 35f;
                p.LeftElbow = 25f; p.RightElbow = 25f;
                p.LeftHip = 25f + flail * 15f; p.RightHip = -10f - flail * 15f;
                p.LeftKnee = 50f; p.RightKnee = 35f;
                p.HeadPitch = -12f;
                p.TorsoLean = -6f;
                break;
            }
        }
        return p;
    }
}
