using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Particles;

/// <summary>The numbers of one of the game's particle looks, set on an emitter by its kind.</summary>
public sealed class ParticlePreset : IParticlePreset
{
    private static readonly ParticlePreset[] All = Enum.GetValues<ParticleKind>().Select(k => new ParticlePreset(k)).ToArray();

    private ParticlePreset(ParticleKind kind) => Kind = kind;

    public ParticleKind Kind { get; }

    /// <summary>The preset of a kind.</summary>
    public static ParticlePreset Of(ParticleKind kind) => All[(int)kind];

    public void Apply(ParticleEffect e)
    {
        switch (Kind)
        {
            case ParticleKind.Spawn:
                e.Capacity = 80; e.Duration = 0.6f; e.EmissionRate = 90f; e.Burst = 24; e.Lifetime = 0.9f;
                e.EmitRing = 0.55f; e.Speed = 2.4f; e.Spread = 0.1f; e.Drag = 1.5f;
                e.StartSize = 0.22f; e.EndSize = 0.04f;
                e.StartColor = new Rgba(140, 230, 255, 230); e.EndColor = new Rgba(255, 255, 255, 0); e.Additive = true;
                e.Seed = 11;
                break;
            case ParticleKind.Death:
                e.Capacity = 60; e.Duration = 0.25f; e.EmissionRate = 60f; e.Burst = 30; e.Lifetime = 1.3f;
                e.EmitBox = new Vector3(0.25f, 0.3f, 0.25f); e.Speed = 1.6f; e.Spread = 1.2f; e.Drag = 2f;
                e.Gravity = new Vector3(0f, 0.8f, 0f);
                e.StartSize = 0.45f; e.EndSize = 1.1f;
                e.StartColor = new Rgba(70, 70, 78, 220); e.EndColor = new Rgba(150, 150, 160, 0);
                e.Seed = 23;
                break;
            case ParticleKind.MuzzleFlash:
                e.Capacity = 16; e.Duration = 0.05f; e.EmissionRate = 0f; e.Burst = 10; e.Lifetime = 0.09f;
                e.Direction = Vector3.UnitZ; e.Speed = 5f; e.Spread = 0.35f;
                e.StartSize = 0.22f; e.EndSize = 0.05f;
                e.StartColor = new Rgba(255, 236, 150, 255); e.EndColor = new Rgba(255, 120, 30, 0); e.Additive = true;
                e.Seed = 37;
                break;
            case ParticleKind.BulletHit:
                e.Capacity = 30; e.Duration = 0.05f; e.EmissionRate = 0f; e.Burst = 18; e.Lifetime = 0.45f;
                e.Direction = Vector3.UnitY; e.Speed = 3.5f; e.Spread = 0.9f; e.Drag = 1f;
                e.Gravity = new Vector3(0f, -9f, 0f);
                e.StartSize = 0.09f; e.EndSize = 0.02f;
                e.StartColor = new Rgba(255, 210, 120, 255); e.EndColor = new Rgba(160, 140, 120, 0);
                e.Seed = 41;
                break;
            case ParticleKind.Confetti:
                e.Capacity = 240; e.Duration = 2.5f; e.EmissionRate = 70f; e.Burst = 40; e.Lifetime = 3.2f;
                e.EmitBox = new Vector3(2.5f, 0.2f, 2.5f); e.Speed = 1.2f; e.Spread = 1.5f; e.Drag = 1.6f;
                e.Gravity = new Vector3(0f, -1.6f, 0f); e.Turbulence = 1.5f;
                e.StartSize = 0.12f; e.EndSize = 0.12f; e.Shape = ParticleShape.Square;
                e.StartColor = Rgba.White; e.EndColor = Rgba.White;
                e.Palette = [new(240, 70, 70), new(250, 200, 40), new(60, 180, 250), new(90, 210, 110), new(230, 90, 220), new(255, 255, 255)];
                e.Seed = 53;
                break;
            case ParticleKind.Snowfall:
                e.Capacity = 600; e.Duration = 1f; e.EmissionRate = 110f; e.Burst = 0; e.Lifetime = 5.5f; e.Looping = true; e.Prewarm = true;
                e.EmitBox = new Vector3(16f, 0.5f, 16f); e.Direction = -Vector3.UnitY; e.Speed = 1.4f; e.Spread = 0.15f;
                e.Turbulence = 0.6f; e.SpeedJitter = 0.25f;
                e.StartSize = 0.07f; e.EndSize = 0.07f; e.Shape = ParticleShape.Dot;
                e.StartColor = new Rgba(255, 255, 255, 235); e.EndColor = new Rgba(255, 255, 255, 120);
                e.Seed = 67;
                break;
        }
    }
}
