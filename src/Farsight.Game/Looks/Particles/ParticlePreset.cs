/*
 * Fills a particle emitter with the ready-made numbers of one look. One preset is built per
 * ParticleKind when the type is first used, and emitters showing the same look share it.
 * ParticleEffectLooks fetches it through Of and assigns it to the effect's Preset, while Apply
 * writes the numbers for its Kind into the effect it is given. A preset holds nothing but its
 * kind, so sharing one carries no state between effects.
 */
using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Particles;

/// <summary>The numbers of one of the game's particle looks, set on an emitter by its kind.</summary>
public sealed class ParticlePreset : IParticlePreset
{
    /// <summary>
    /// GetValues returns the kinds in ascending value, and the enum counts up from 0 without gaps,
    /// so each preset sits at the index of its kind (Confetti, value 4, is All[4]). Of relies on
    /// this: a gap in the enum's values would make it return the wrong look or run off the array.
    /// </summary>
    private static readonly ParticlePreset[] All = Enum.GetValues<ParticleKind>().Select(k => new ParticlePreset(k)).ToArray();

    private ParticlePreset(ParticleKind kind) => Kind = kind;

    public ParticleKind Kind { get; }

    /// <summary>The preset of a kind.</summary>
    public static ParticlePreset Of(ParticleKind kind) => All[(int)kind];

    public void Apply(ParticleEffect effect)
    {
        // Custom has no case, so numbers set by hand stay as they are. A case writes only the
        // properties it names: Spawn, for example, leaves Gravity and Direction as the effect
        // holds them.
        switch (Kind)
        {
            case ParticleKind.Spawn:
                // Capacity has to hold a whole run, because the lifetime outlasts the duration: 90
                // × 0.6 = 54 plus the burst of 24 makes 78 of 80.
                effect.Capacity = 80; effect.Duration = 0.6f; effect.EmissionRate = 90f; effect.Burst = 24; effect.Lifetime = 0.9f;
                effect.EmitRing = 0.55f; effect.Speed = 2.4f; effect.Spread = 0.1f; effect.Drag = 1.5f;
                effect.StartSize = 0.22f; effect.EndSize = 0.04f;
                effect.StartColor = new Rgba(140, 230, 255, 230); effect.EndColor = new Rgba(255, 255, 255, 0); effect.Additive = true;
                effect.Seed = 11;
                break;
            case ParticleKind.Death:
                effect.Capacity = 60; effect.Duration = 0.25f; effect.EmissionRate = 60f; effect.Burst = 30; effect.Lifetime = 1.3f;
                effect.EmitBox = new Vector3(0.25f, 0.3f, 0.25f); effect.Speed = 1.6f; effect.Spread = 1.2f; effect.Drag = 2f;
                // The pull is upward here, and the size grows from 0.45 to 1.1, so the smoke rises
                // and swells as it fades.
                effect.Gravity = new Vector3(0f, 0.8f, 0f);
                effect.StartSize = 0.45f; effect.EndSize = 1.1f;
                effect.StartColor = new Rgba(70, 70, 78, 220); effect.EndColor = new Rgba(150, 150, 160, 0);
                effect.Seed = 23;
                break;
            case ParticleKind.MuzzleFlash:
                effect.Capacity = 16; effect.Duration = 0.05f; effect.EmissionRate = 0f; effect.Burst = 10; effect.Lifetime = 0.09f;
                effect.Direction = Vector3.UnitZ; effect.Speed = 5f; effect.Spread = 0.35f;
                effect.StartSize = 0.22f; effect.EndSize = 0.05f;
                effect.StartColor = new Rgba(255, 236, 150, 255); effect.EndColor = new Rgba(255, 120, 30, 0); effect.Additive = true;
                effect.Seed = 37;
                break;
            case ParticleKind.BulletHit:
                effect.Capacity = 30; effect.Duration = 0.05f; effect.EmissionRate = 0f; effect.Burst = 18; effect.Lifetime = 0.45f;
                effect.Direction = Vector3.UnitY; effect.Speed = 3.5f; effect.Spread = 0.9f; effect.Drag = 1f;
                effect.Gravity = new Vector3(0f, -9f, 0f);
                effect.StartSize = 0.09f; effect.EndSize = 0.02f;
                effect.StartColor = new Rgba(255, 210, 120, 255); effect.EndColor = new Rgba(160, 140, 120, 0);
                effect.Seed = 41;
                break;
            case ParticleKind.Confetti:
                effect.Capacity = 240; effect.Duration = 2.5f; effect.EmissionRate = 70f; effect.Burst = 40; effect.Lifetime = 3.2f;
                effect.EmitBox = new Vector3(2.5f, 0.2f, 2.5f); effect.Speed = 1.2f; effect.Spread = 1.5f; effect.Drag = 1.6f;
                effect.Gravity = new Vector3(0f, -1.6f, 0f); effect.Turbulence = 1.5f;
                effect.StartSize = 0.12f; effect.EndSize = 0.12f; effect.Shape = ParticleShape.Square;
                effect.StartColor = Rgba.White; effect.EndColor = Rgba.White;
                effect.Palette = [new(240, 70, 70), new(250, 200, 40), new(60, 180, 250), new(90, 210, 110), new(230, 90, 220), new(255, 255, 255)];
                effect.Seed = 53;
                break;
            case ParticleKind.Snowfall:
                // A looping emitter's load is rate times lifetime, not rate times duration: 110 ×
                // 5.5 = 605, right around the capacity, so change these three together.
                effect.Capacity = 600; effect.Duration = 1f; effect.EmissionRate = 110f; effect.Burst = 0; effect.Lifetime = 5.5f; effect.Looping = true; effect.Prewarm = true;
                effect.EmitBox = new Vector3(16f, 0.5f, 16f); effect.Direction = -Vector3.UnitY; effect.Speed = 1.4f; effect.Spread = 0.15f;
                effect.Turbulence = 0.6f; effect.SpeedJitter = 0.25f;
                effect.StartSize = 0.07f; effect.EndSize = 0.07f; effect.Shape = ParticleShape.Dot;
                effect.StartColor = new Rgba(255, 255, 255, 235); effect.EndColor = new Rgba(255, 255, 255, 120);
                effect.Seed = 67;
                break;
        }
    }
}
