namespace Farsight.Game.Looks.Soldiers;

/// <summary>
/// Joint angles of the soldier figure at one moment, in degrees (positive swings a limb forward),
/// and how the whole body sits: what the renderer needs to place the torso, head, limbs and rifle.
/// </summary>
public struct SoldierPose
{
    public SoldierPoseKind Kind;

    /// <summary>Body lowered (negative) or raised from standing, in units.</summary>
    public float HipLift;

    /// <summary>Torso pitch forward.</summary>
    public float TorsoLean;

    /// <summary>Torso turn about the vertical axis (a shooter turns side-on).</summary>
    public float TorsoTwist;

    /// <summary>Whole-body tip backwards about the feet (a dying body ends lying at 90).</summary>
    public float BodyTip;

    /// <summary>Whole-body roll sideways about the feet.</summary>
    public float BodyRoll;

    public float HeadPitch;

    public float LeftHip, RightHip;

    public float LeftKnee, RightKnee;

    /// <summary>Arm pitch forward from hanging down; 90 points ahead, 180 straight up.</summary>
    public float LeftShoulder, RightShoulder;

    /// <summary>Arm swing out to the side.</summary>
    public float LeftShoulderOut, RightShoulderOut;

    public float LeftElbow, RightElbow;

    /// <summary>The rifle is shouldered and aimed (else carried low across the body).</summary>
    public bool RifleRaised;

    /// <summary>Backward kick of the rifle after a shot, in units.</summary>
    public float Recoil;

    /// <summary>0..1 brightness of the muzzle flash drawn at the barrel's end.</summary>
    public float MuzzleFlash;

    /// <summary>A pose between two (t from 0 at a to 1 at b); kind and rifle follow whichever weighs more.</summary>
    public static SoldierPose Lerp(in SoldierPose a, in SoldierPose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static float L(float x, float y, float t) => x + (y - x) * t;
        var near = t < 0.5f ? a : b;
        return new SoldierPose
        {
            Kind = near.Kind,
            HipLift = L(a.HipLift, b.HipLift, t),
            TorsoLean = L(a.TorsoLean, b.TorsoLean, t),
            TorsoTwist = L(a.TorsoTwist, b.TorsoTwist, t),
            BodyTip = L(a.BodyTip, b.BodyTip, t),
            BodyRoll = L(a.BodyRoll, b.BodyRoll, t),
            HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
            LeftHip = L(a.LeftHip, b.LeftHip, t),
            RightHip = L(a.RightHip, b.RightHip, t),
            LeftKnee = L(a.LeftKnee, b.LeftKnee, t),
            RightKnee = L(a.RightKnee, b.RightKnee, t),
            LeftShoulder = L(a.LeftShoulder, b.LeftShoulder, t),
            RightShoulder = L(a.RightShoulder, b.RightShoulder, t),
            LeftShoulderOut = L(a.LeftShoulderOut, b.LeftShoulderOut, t),
            RightShoulderOut = L(a.RightShoulderOut, b.RightShoulderOut, t),
            LeftElbow = L(a.LeftElbow, b.LeftElbow, t),
            RightElbow = L(a.RightElbow, b.RightElbow, t),
            RifleRaised = near.RifleRaised,
            Recoil = L(a.Recoil, b.Recoil, t),
            MuzzleFlash = L(a.MuzzleFlash, b.MuzzleFlash, t),
        };
    }
}
