using Farsight.Engine.Animation;
using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>
/// A soldier figure drawn from simple shapes and posed from the animator on the same entity (or a
/// parent): uniform in the body colour, arm bands and helmet in the team colour, a rifle in its skin.
/// The figure stands on the entity's position and faces its +Z.
/// </summary>
public sealed class SoldierModel : Component
{
    private Animator? _animator;

    /// <summary>Colour of the uniform (the dead body's colour replaces it when the soldier dies).</summary>
    public Rgba BodyColor { get; set; } = new(70, 86, 64);

    /// <summary>Team or lobby colour: helmet, arm bands and vest trim.</summary>
    public Rgba TeamColor { get; set; } = new(240, 200, 40);

    public Rgba SkinTone { get; set; } = new(224, 182, 146);

    /// <summary>Item id of the rifle skin; its colours are derived from the id.</summary>
    public int RifleSkin { get; set; }

    /// <summary>Whether the rifle is drawn (podium figures after a match carry none).</summary>
    public bool ShowRifle { get; set; } = true;

    /// <summary>Height of the figure in units; every part scales with it.</summary>
    public float Height { get; set; } = 1.8f;

    public bool CastShadow { get; set; } = true;

    public bool Visible { get; set; } = true;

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

    private static float StableOffset(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
            h = (h ^ ch) * 16777619u;
        return (h % 1000u) * 0.0137f;
    }

    /// <summary>Used when there is no animator, e.g. a figure set up by hand in a showcase.</summary>
    public string FallbackState { get; set; } = "Movement.Idle_Ok";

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

    protected override void OnEnable() => VisualRegistry.Of(World).Soldiers.Add(this);

    protected override void OnDisable() => VisualRegistry.Of(World).Soldiers.Remove(this);
}
