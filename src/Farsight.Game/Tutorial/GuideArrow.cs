using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Game.Tutorial;

/// <summary>A guiding arrow over the course: it hovers and nudges forward along its heading, so it reads as "this way".</summary>
public sealed class GuideArrow : Component
{
    public float Height { get; set; } = 0.35f;

    private Vector3 _home;

    protected override void Awake() => _home = Transform.Position;

    protected override void Update(float dt)
    {
        var t = (float)World.Clock.TimeSinceStart;
        var nudge = 0.5f + 0.5f * MathF.Sin(t * 4f);
        Transform.Position = _home + Transform.Forward * (nudge * 0.6f) + new Vector3(0f, Height + 0.1f * MathF.Sin(t * 2f), 0f);
    }
}
