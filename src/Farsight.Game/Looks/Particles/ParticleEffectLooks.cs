using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Particles;

/// <summary>Lets a scene give an emitter one of the game's looks by its kind.</summary>
public static class ParticleEffectLooks
{
    extension(ParticleEffect effect)
    {
        /// <summary>The game's look of the effect; setting it resets every number to that look's preset.</summary>
        public ParticleKind Kind
        {
            get => effect.Preset is ParticlePreset preset ? preset.Kind : ParticleKind.Custom;
            set => effect.Preset = ParticlePreset.Of(value);
        }
    }
}
