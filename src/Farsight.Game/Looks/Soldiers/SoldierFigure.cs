using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Soldiers;

/// <summary>
/// The soldier figure from boxes and balls: legs and pelvis, a torso with a team-coloured
/// chest band, arms with team arm bands, a head under a team helmet, and the rifle in its skin.
/// Joints chain as matrices from the feet up, so each pose's angles bend the limbs they name.
/// </summary>
internal static class SoldierFigure
{
    private const float Deg = MathF.PI / 180f;
    private static readonly Rgba BootColor = new(44, 40, 36);
    private static readonly Rgba VisorColor = new(26, 30, 36);

    private static Matrix4x4 Pitch(float degrees) => Matrix4x4.CreateRotationX(degrees * Deg);

    private static Matrix4x4 Yaw(float degrees) => Matrix4x4.CreateRotationY(degrees * Deg);

    private static Matrix4x4 Roll(float degrees) => Matrix4x4.CreateRotationZ(degrees * Deg);

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static void Box(IPartSink sink, in Matrix4x4 frame, Vector3 centre, Vector3 size, Rgba color) =>
        sink.Part(PrimitiveKind.Cube, size, Matrix4x4.CreateTranslation(centre) * frame, color, true);

    private static void Ball(IPartSink sink, in Matrix4x4 frame, Vector3 centre, Vector3 size, Rgba color, bool lit = true) =>
        sink.Part(PrimitiveKind.Sphere, size, Matrix4x4.CreateTranslation(centre) * frame, color, lit);

    private static void Tube(IPartSink sink, in Matrix4x4 frame, Vector3 centre, float diameter, float length, Rgba color) =>
        // A tube along +Z: the unit cylinder stands along Y, so it is turned forward first.
        sink.Part(PrimitiveKind.Cylinder, Vector3.One,
            Matrix4x4.CreateScale(diameter, length, diameter) * Pitch(90f) * Matrix4x4.CreateTranslation(centre) * frame, color, true);

    /// <summary>Gives the figure's shapes in the pose, placed by the root frame, to the sink; no rifle when its look is null.</summary>
    public static void Draw(IPartSink sink, in SoldierPose p, in Matrix4x4 root, Rgba body, Rgba team, Rgba skin, RifleSkinLook? rifle)
    {
        // Whole body tips backwards about the feet (a dying soldier ends on his back), lifted so
        // the lying body rests on the ground rather than in it.
        var tip = p.BodyTip * Deg;
        var bodyRoot = Pitch(-p.BodyTip) * Roll(p.BodyRoll) * At(0f, MathF.Sin(tip) * 0.14f, 0f) * root;
        var pelvis = At(0f, 0.95f + p.HipLift, 0f) * bodyRoot;
        var dark = body.Scaled(0.72f);

        Box(sink, pelvis, new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.18f, 0.22f), dark);
        Leg(sink, pelvis, -0.1f, p.LeftHip, p.LeftKnee, body, dark);
        Leg(sink, pelvis, 0.1f, p.RightHip, p.RightKnee, body, dark);

        var torso = Pitch(p.TorsoLean) * Yaw(p.TorsoTwist) * At(0f, 0.06f, 0f) * pelvis;
        Box(sink, torso, new Vector3(0f, 0.26f, 0f), new Vector3(0.42f, 0.48f, 0.25f), body);
        // Vest over the chest and the team band across it.
        Box(sink, torso, new Vector3(0f, 0.3f, 0.01f), new Vector3(0.44f, 0.3f, 0.27f), dark);
        Box(sink, torso, new Vector3(0f, 0.33f, 0.01f), new Vector3(0.455f, 0.07f, 0.285f), team);

        var neck = Pitch(p.HeadPitch) * At(0f, 0.52f, 0f) * torso;
        Box(sink, neck, new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.08f, 0.1f), skin);
        Ball(sink, neck, new Vector3(0f, 0.16f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), skin);
        Box(sink, neck, new Vector3(0f, 0.18f, 0.11f), new Vector3(0.16f, 0.045f, 0.03f), VisorColor);
        Ball(sink, neck, new Vector3(0f, 0.23f, 0f), new Vector3(0.27f, 0.19f, 0.29f), team);
        Box(sink, neck, new Vector3(0f, 0.19f, 0.04f), new Vector3(0.27f, 0.03f, 0.26f), team.Scaled(0.8f));

        var leftHand = Arm(sink, torso, -1f, p.LeftShoulder, p.LeftShoulderOut, p.LeftElbow, body, team, skin);
        var rightHand = Arm(sink, torso, 1f, p.RightShoulder, p.RightShoulderOut, p.RightElbow, body, team, skin);

        if (rifle is { } look)
            DrawRifle(sink, RifleFrame(p, torso, leftHand, rightHand), look, p.MuzzleFlash);
    }

    /// <summary>
    /// Where the rifle sits. Aimed: shouldered on the right and pointing straight ahead of the
    /// body (the torso's twist taken back out). Otherwise the right hand holds the grip and the
    /// rifle lies along the line to the left hand; a dying soldier's rifle follows his right arm.
    /// </summary>
    private static Matrix4x4 RifleFrame(in SoldierPose p, in Matrix4x4 torso, in Matrix4x4 leftHand, in Matrix4x4 rightHand)
    {
        if (p.RifleRaised)
            return Yaw(-p.TorsoTwist) * At(0.12f, 0.42f, 0.12f - p.Recoil) * torso;
        var scale = new Vector3(torso.M11, torso.M12, torso.M13).Length();
        var grip = rightHand.Translation;
        var towards = p.Kind == SoldierPoseKind.Death
            ? new Vector3(rightHand.M21, rightHand.M22, rightHand.M23) * -1f
            : leftHand.Translation - grip;
        if (towards.LengthSquared() < 1e-4f * scale * scale)
            return Yaw(-38f) * Pitch(-38f) * At(0.14f, 0.08f, 0.2f) * torso;
        var forward = Vector3.Normalize(towards);
        if (p.Kind != SoldierPoseKind.Death)
        {
            // Turned partly ahead, so the muzzle points forward across the body rather than sideways.
            var ahead = Vector3.Normalize(new Vector3(torso.M31, torso.M32, torso.M33));
            forward = Vector3.Normalize(forward + ahead * 0.7f);
        }
        var up = new Vector3(torso.M21, torso.M22, torso.M23);
        up -= forward * Vector3.Dot(up, forward);
        up = up.LengthSquared() > 1e-8f ? Vector3.Normalize(up) : Vector3.UnitY;
        var right = Vector3.Cross(up, forward);
        var frame = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        // The pistol grip (a little behind and below the rifle's middle) sits in the hand.
        var gripOffset = Vector3.TransformNormal(new Vector3(0f, -0.07f, -0.08f) * scale, frame);
        return Matrix4x4.CreateScale(scale) * frame * Matrix4x4.CreateTranslation(grip - gripOffset);
    }

    private static void Leg(IPartSink sink, in Matrix4x4 pelvis, float x, float hip, float knee, Rgba body, Rgba dark)
    {
        var hipJoint = Pitch(-hip) * At(x, -0.05f, 0f) * pelvis;
        Box(sink, hipJoint, new Vector3(0f, -0.21f, 0f), new Vector3(0.15f, 0.44f, 0.16f), body);
        var kneeJoint = Pitch(knee) * At(0f, -0.42f, 0f) * hipJoint;
        Box(sink, kneeJoint, new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.42f, 0.14f), dark);
        Box(sink, kneeJoint, new Vector3(0f, -0.43f, 0.04f), new Vector3(0.14f, 0.1f, 0.25f), BootColor);
    }

    /// <summary>Draws an arm and gives back the frame of its hand.</summary>
    private static Matrix4x4 Arm(IPartSink sink, in Matrix4x4 torso, float side, float shoulder, float outward, float elbow, Rgba body, Rgba team, Rgba skin)
    {
        var joint = Roll(side * outward) * Pitch(-shoulder) * At(side * 0.28f, 0.44f, 0f) * torso;
        Box(sink, joint, new Vector3(0f, -0.14f, 0f), new Vector3(0.12f, 0.3f, 0.12f), body);
        Box(sink, joint, new Vector3(0f, -0.07f, 0f), new Vector3(0.13f, 0.07f, 0.13f), team);
        var elbowJoint = Pitch(-elbow) * At(0f, -0.28f, 0f) * joint;
        Box(sink, elbowJoint, new Vector3(0f, -0.13f, 0f), new Vector3(0.105f, 0.27f, 0.105f), body.Scaled(0.88f));
        Ball(sink, elbowJoint, new Vector3(0f, -0.29f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin);
        return At(0f, -0.29f, 0f) * elbowJoint;
    }

    private static void DrawRifle(IPartSink sink, in Matrix4x4 grip, RifleSkinLook look, float flash)
    {
        var body = look.Body;
        var accent = look.Accent;
        var metal = new Rgba(50, 52, 56);
        Box(sink, grip, new Vector3(0f, -0.02f, -0.26f), new Vector3(0.06f, 0.12f, 0.26f), look.Pattern == RiflePattern.TwoTone ? accent : body);
        Box(sink, grip, new Vector3(0f, 0f, 0.06f), new Vector3(0.07f, 0.08f, 0.42f), body);
        Box(sink, grip, new Vector3(0f, -0.08f, 0.08f), new Vector3(0.045f, 0.11f, 0.08f), look.Magazine);
        Box(sink, grip, new Vector3(0f, -0.07f, -0.08f), new Vector3(0.04f, 0.09f, 0.04f), body.Scaled(0.8f));
        Tube(sink, grip, new Vector3(0f, 0.01f, 0.52f), 0.03f, 0.52f, metal);
        Tube(sink, grip, new Vector3(0f, 0.08f, 0.06f), 0.055f, 0.26f, new Rgba(30, 32, 36));
        Box(sink, grip, new Vector3(0f, 0.06f, 0.02f), new Vector3(0.03f, 0.04f, 0.06f), metal);
        switch (look.Pattern)
        {
            case RiflePattern.Stripes:
                for (var i = 0; i < 3; i++)
                    Box(sink, grip, new Vector3(0f, 0f, -0.08f + i * 0.12f), new Vector3(0.075f, 0.085f, 0.035f), accent);
                break;
            case RiflePattern.Camo:
                Box(sink, grip, new Vector3(0.004f, 0.012f, -0.04f), new Vector3(0.072f, 0.04f, 0.09f), accent);
                Box(sink, grip, new Vector3(-0.004f, -0.015f, 0.14f), new Vector3(0.072f, 0.045f, 0.11f), accent);
                Box(sink, grip, new Vector3(0f, 0.01f, -0.3f), new Vector3(0.065f, 0.05f, 0.1f), accent);
                break;
            case RiflePattern.TwoTone:
                Box(sink, grip, new Vector3(0f, 0f, 0.2f), new Vector3(0.075f, 0.085f, 0.14f), accent);
                break;
            case RiflePattern.Dots:
                for (var i = 0; i < 4; i++)
                {
                    Ball(sink, grip, new Vector3(0.037f, 0.005f, -0.1f + i * 0.09f), new Vector3(0.03f, 0.03f, 0.03f), accent);
                    Ball(sink, grip, new Vector3(-0.037f, 0.005f, -0.1f + i * 0.09f), new Vector3(0.03f, 0.03f, 0.03f), accent);
                }
                break;
        }
        if (flash > 0.01f)
        {
            var s = 0.12f + 0.18f * flash;
            Ball(sink, grip, new Vector3(0f, 0.01f, 0.82f + s * 0.4f), new Vector3(s, s, s * 1.6f), new Rgba(255, 226, 120), lit: false);
        }
    }
}
