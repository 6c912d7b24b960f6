using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Looks.Soldiers;

/// <summary>
/// A soldier figure drawn from simple shapes and posed from the animator on the same entity (or a
/// parent): uniform in the body colour, arm bands and helmet in the team colour, a rifle in its skin.
/// The figure stands on the entity's position and faces its +Z.
/// </summary>
public sealed class SoldierModel : PartModel
{
    private Animator? _animator;

    /// <summary>Colour of the uniform (the dead body's colour replaces it when the soldier dies).</summary>
    public Rgba BodyColor { get; set; } = MadeBody;

    /// <summary>Team or lobby colour: helmet, arm bands and vest trim.</summary>
    public Rgba TeamColor { get; set; } = MadeTeam;

    public Rgba SkinTone { get; set; } = MadeSkin;

    /// <summary>Item id of the rifle skin; its colours come from the item catalog (or from the id, outside it).</summary>
    public int RifleSkin { get; set; }

    /// <summary>Whether the rifle is drawn (podium figures after a match carry none).</summary>
    public bool ShowRifle { get; set; } = true;

    /// <summary>Height of the figure in units; every part scales with it.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>The animator that poses the figure; found on the entity or a parent when first needed.</summary>
    public Animator? Animator
    {
        get => _animator is { IsAttached: true } ? _animator : _animator = GetComponent<Animator>() ?? GetComponentInParent<Animator>();
        set => _animator = value;
    }

    /// <summary>
    /// Seconds added to the looping cycles so a group does not move in lockstep; by default taken
    /// from the entity's name, so a figure moves the same way on every run.
    /// </summary>
    public float LoopOffset
    {
        get => _loopOffset ??= StableOffset(Entity.Name);
        set => _loopOffset = value;
    }

    private float? _loopOffset;

    /// <summary>A figure that comes back for another life: the looks it is made with, posed by the animator given.</summary>
    public void ClearLooks(float height, Animator? animator)
    {
        BodyColor = MadeBody;
        TeamColor = MadeTeam;
        SkinTone = MadeSkin;
        RifleSkin = 0;
        ShowRifle = true;
        FallbackState = MadeFallback;
        CastShadow = true;
        Visible = true;
        Height = height;
        _animator = animator;
        _loopOffset = null;
    }

    private static readonly Rgba MadeBody = new(70, 86, 64);
    private static readonly Rgba MadeTeam = new(240, 200, 40);
    private static readonly Rgba MadeSkin = new(224, 182, 146);
    private const string MadeFallback = "Movement.Idle_Ok";

    private static float StableOffset(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
            h = (h ^ ch) * 16777619u;
        return (h % 1000u) * 0.0137f;
    }

    /// <summary>Used when there is no animator, e.g. a figure set up by hand in a showcase.</summary>
    public string FallbackState { get; set; } = MadeFallback;

    /// <summary>The pose for this moment, from the animator's state and time.</summary>
    public SoldierPose CurrentPose
    {
        get
        {
            var anim = Animator;
            var state = anim?.State is { Length: > 0 } s ? s : FallbackState;
            var stateTime = anim?.StateTime ?? Time.Time;
            var loop = Time.Time + LoopOffset;
            var pose = SoldierPoses.Evaluate(SoldierPoses.FromState(state), stateTime, loop);
            if (anim is not { IsInTransition: true })
                return pose;
            var leaving = SoldierPoses.Evaluate(SoldierPoses.FromState(anim.PreviousState), anim.PreviousStateTime, loop);
            return SoldierPose.Lerp(leaving, pose, anim.TransitionProgress);
        }
    }

    public override void DrawParts(IPartSink sink)
    {
        var scale = Height / 1.8f;
        var root = Matrix4x4.CreateScale(scale) * Transform.LocalToWorld;
        RifleSkinLook? rifle = ShowRifle ? CatalogSkinLooks.For(World.Services.TryGet<Catalogs>()?.Items, RifleSkin) : null;
        SoldierFigure.Draw(sink, CurrentPose, root, BodyColor, TeamColor, SkinTone, rifle);
    }

    /// <summary>Under the feet; a fallen soldier's shadow stretches out behind his feet, where he lies.</summary>
    public override BlobShadow Shadow
    {
        get
        {
            var t = Transform;
            var size = Height / 1.8f;
            var lying = Math.Clamp(CurrentPose.BodyTip / 90f, 0f, 1f);
            var forward = Vector3.Normalize(new Vector3(t.Forward.X, 0f, t.Forward.Z) + new Vector3(0f, 0f, 1e-4f));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var centre = t.Position - forward * (0.8f * lying * size);
            return new BlobShadow(centre, t.Position.Y, right * (0.34f * size), forward * ((0.3f + 0.75f * lying) * size));
        }
    }
}
