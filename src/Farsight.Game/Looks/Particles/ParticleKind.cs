namespace Farsight.Game.Looks.Particles;

/// <summary>The game's particle effects; each sets the emitter's numbers to a ready-made look.</summary>
public enum ParticleKind
{
    /// <summary>A rising ring of light where a soldier appears.</summary>
    Spawn,

    /// <summary>A burst of dark smoke and sparks where a soldier fell.</summary>
    Death,

    /// <summary>A short bright flash at a rifle's muzzle.</summary>
    MuzzleFlash,

    /// <summary>Dust and sparks thrown back from where a bullet struck.</summary>
    BulletHit,

    /// <summary>Coloured paper falling over the winners.</summary>
    Confetti,

    /// <summary>Flakes drifting down over a wide area around the emitter.</summary>
    Snowfall,

    /// <summary>Numbers set by hand.</summary>
    Custom,
}
