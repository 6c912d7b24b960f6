using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.Graphics;

/// <summary>
/// A particle emitter simulated in game time, so a headless run steps it exactly as a window does;
/// the desktop only draws the particles. The particles live in one pool sized by <see cref="Capacity"/>
/// when the effect starts (taken from the world's pools that removed effects give back): a frame
/// never allocates, and emission beyond the pool is dropped.
/// Random numbers come from the effect's own seeded source, never the game's, so adding an effect
/// does not change what happens in the game.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _pool = [];
    private int _count;
    private uint _rng;
    private float _elapsed;
    private float _emitCarry;
    private bool _playing;
    private bool _burstDone;
    private IParticlePreset? _preset;

    /// <summary>An effect with the default numbers, a plain white puff.</summary>
    public ParticleEffect() => ResetToDefaults();

    /// <summary>
    /// The ready-made look, or null for numbers set by hand; setting it resets every number below
    /// and lets the preset set its own (a playing effect starts over with them).
    /// </summary>
    public IParticlePreset? Preset
    {
        get => _preset;
        set
        {
            _preset = value;
            ResetToDefaults();
            value?.Apply(this);
            if (_playing)
                Play();
        }
    }

    /// <summary>Most particles alive at once; the pool is made with this size when the effect starts.</summary>
    public int Capacity { get; set; }

    /// <summary>Starts over every <see cref="Duration"/> seconds until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds of emission (one cycle when looping).</summary>
    public float Duration { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles released at once when a cycle starts.</summary>
    public int Burst { get; set; }

    /// <summary>Whether the effect starts when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Runs a looping effect for one lifetime when it starts, so a falling drift is already under way.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; }

    /// <summary>Each particle lives Lifetime times a factor from 1 - jitter to 1 + jitter.</summary>
    public float LifetimeJitter { get; set; }

    /// <summary>Launch speed in units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Each particle's speed is Speed times a factor from 1 - jitter to 1 + jitter.</summary>
    public float SpeedJitter { get; set; }

    /// <summary>Launch direction in the entity's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>0 launches along Direction only, 1 in any direction of the half sphere around it, 2 in all directions.</summary>
    public float Spread { get; set; }

    /// <summary>Half size of the box (in local units around the entity) particles are born in.</summary>
    public Vector3 EmitBox { get; set; }

    /// <summary>Particles born on a horizontal ring of this radius (0 for none).</summary>
    public float EmitRing { get; set; }

    /// <summary>Acceleration of every particle, in world space.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Sideways wobble (flakes drifting), in units per second.</summary>
    public float Turbulence { get; set; }

    /// <summary>Size at birth, in world units.</summary>
    public float StartSize { get; set; }

    /// <summary>Size at the end of a particle's life.</summary>
    public float EndSize { get; set; }

    /// <summary>Each particle's size is StartSize times a factor from 1 - jitter to 1 + jitter.</summary>
    public float SizeJitter { get; set; }

    /// <summary>Colour at birth.</summary>
    public Rgba StartColor { get; set; }

    /// <summary>Colour at the end of a particle's life (its alpha fades it out).</summary>
    public Rgba EndColor { get; set; }

    /// <summary>When set, each particle is born in one of these colours and only fades, keeping its hue.</summary>
    public Rgba[]? Palette { get; set; }

    /// <summary>What each particle looks like on screen.</summary>
    public ParticleShape Shape { get; set; }

    /// <summary>Drawn by adding light (flashes, sparks) rather than covering what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Seed of the effect's own random source.</summary>
    public uint Seed { get; set; } = 1;

    /// <summary>Whether the particles are drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the effect is emitting.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing, or stopped with particles still alive.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>Particles alive now.</summary>
    public int Count => _count;

    /// <summary>The live particles; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_pool, 0, _count);

    /// <summary>The pool's size as made, for checks that it never grows.</summary>
    public int PoolSize => _pool.Length;

    /// <summary>Starts (or restarts) emitting from the beginning of a cycle; live particles stay.</summary>
    public void Play()
    {
        FitPool();
        _rng = Seed == 0 ? 0x9E3779B9u : Seed;
        _swaysCurrent = false;
        _playing = true;
        _elapsed = 0f;
        _emitCarry = 0f;
        _burstDone = false;
        if (Prewarm && Looping)
        {
            const float step = 1f / 30f;
            for (var t = 0f; t < Lifetime * (1f + LifetimeJitter); t += step)
                Step(step);
        }
    }

    /// <summary>Stops emitting; with clear the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            _count = 0;
    }

    /// <summary>Advances the simulation: ages, moves and removes particles, then emits new ones.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
            return;
        var drag = MathF.Max(0f, 1f - Drag * dt);
        // Turbulence sways each particle by sin(phase) sideways and cos(0.8 phase) in depth, the
        // phase growing with its age at SwayRate. The waves are turned on by this step's share of
        // the phase, one rotation for every particle, instead of two trigonometric calls each.
        var turbulent = Turbulence > 0f;
        if (turbulent && !_swaysCurrent)
            RestartSways();
        _swaysCurrent = turbulent;
        var (sinX, cosX) = turbulent ? MathF.SinCos(SwayRate * dt) : (0f, 1f);
        var (sinZ, cosZ) = turbulent ? MathF.SinCos(SwayRate * DepthWave * dt) : (0f, 1f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live ones packed at the front of the pool.
                _pool[i] = _pool[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * drag;
            if (turbulent)
            {
                p.SwayX = Turn(p.SwayX, sinX, cosX);
                p.SwayZ = Turn(p.SwayZ, sinZ, cosZ);
                p.Velocity += new Vector3(p.SwayX.X, 0f, p.SwayZ.Y) * (Turbulence * dt);
            }
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }

        if (!_playing)
            return;
        if (!_burstDone)
        {
            _burstDone = true;
            for (var i = 0; i < Burst; i++)
                Emit();
        }
        if (_elapsed < Duration)
        {
            _emitCarry += EmissionRate * MathF.Min(dt, Duration - _elapsed);
            while (_emitCarry >= 1f)
            {
                _emitCarry -= 1f;
                Emit();
            }
        }
        _elapsed += dt;
        if (_elapsed >= Duration)
        {
            if (Looping)
            {
                _elapsed -= Duration;
                _burstDone = Burst == 0;
            }
            else
            {
                _playing = false;
            }
        }
    }

    private const float SwayRate = 1.7f;
    private const float DepthWave = 0.8f;
    private bool _swaysCurrent;

    // (sine, cosine) turned on by the angle whose sine and cosine are given.
    private static Vector2 Turn(Vector2 wave, float sin, float cos) =>
        new(wave.X * cos + wave.Y * sin, wave.Y * cos - wave.X * sin);

    private static void StartSways(ref Particle p)
    {
        var phase = p.Age * SwayRate + p.Spin * 0.05f;
        var (sinX, cosX) = MathF.SinCos(phase);
        var (sinZ, cosZ) = MathF.SinCos(phase * DepthWave);
        p.SwayX = new Vector2(sinX, cosX);
        p.SwayZ = new Vector2(sinZ, cosZ);
    }

    // Waves left standing while the effect had no turbulence are worked out again from the ages.
    private void RestartSways()
    {
        for (var i = 0; i < _count; i++)
            StartSways(ref _pool[i]);
    }

    /// <summary>Colour to draw a particle with now: faded toward the end colour (or only in alpha, with a palette).</summary>
    public Rgba ColorOf(in Particle p)
    {
        var t = p.LifeFraction;
        if (Palette is { Length: > 0 })
            return p.Color.WithAlpha((byte)(p.Color.A * (1f - t * t)));
        return Rgba.Lerp(p.Color, EndColor, t);
    }

    /// <summary>Size to draw a particle with now, in world units.</summary>
    public float SizeOf(in Particle p) => p.Size * (1f + (EndSize / MathF.Max(StartSize, 1e-4f) - 1f) * p.LifeFraction);

    private void Emit()
    {
        if (_count >= _pool.Length)
            return;
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        var local = new Vector3(Signed() * EmitBox.X, Signed() * EmitBox.Y, Signed() * EmitBox.Z);
        if (EmitRing > 0f)
        {
            var a = Next01() * MathF.Tau;
            local += new Vector3(MathF.Cos(a) * EmitRing, 0f, MathF.Sin(a) * EmitRing);
        }
        var dir = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        if (Spread > 0f)
        {
            var r = new Vector3(Signed(), Signed(), Signed());
            dir = dir + r * Spread;
            if (Spread <= 1f && Vector3.Dot(dir, Direction) < 0f)
                dir -= 2f * Vector3.Dot(dir, Direction) * Direction;
            dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        }
        var speed = Speed * (1f + Signed() * SpeedJitter);
        ref var p = ref _pool[_count++];
        p.Position = origin + Vector3.Transform(local, rotation);
        p.Velocity = Vector3.Transform(dir, rotation) * speed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, Lifetime * (1f + Signed() * LifetimeJitter));
        p.Size = StartSize * (1f + Signed() * SizeJitter);
        p.Rotation = Next01() * 360f;
        p.Spin = Shape == ParticleShape.Square ? Signed() * 540f : Signed() * 90f;
        p.Color = Palette is { Length: > 0 } pal ? pal[(int)(Next01() * pal.Length) % pal.Length] : StartColor;
        if (_swaysCurrent)
            StartSways(ref p);
    }

    // xorshift32: small, fast and the same on every machine.
    private float Next01()
    {
        var x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private float Signed() => Next01() * 2f - 1f;

    /// <summary>
    /// Sets every number back to a plain white puff (what an effect starts with), keeping the
    /// seed; a preset then changes what its look needs.
    /// </summary>
    public void ResetToDefaults()
    {
        Looping = false; Prewarm = false; Additive = false; Palette = null; Shape = ParticleShape.Soft;
        EmitBox = Vector3.Zero; EmitRing = 0f; Direction = Vector3.UnitY; Spread = 0f;
        Gravity = Vector3.Zero; Drag = 0f; Turbulence = 0f; SizeJitter = 0.2f; LifetimeJitter = 0.2f; SpeedJitter = 0.3f;
        Capacity = 64; Duration = 1f; EmissionRate = 20f; Burst = 0; Lifetime = 1f; Speed = 1f;
        StartSize = 0.1f; EndSize = 0.1f; StartColor = Rgba.White; EndColor = Rgba.White.WithAlpha(0);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        VisualRegistry.Of(World).Particles.Add(this);
        if (PlayOnAwake && !_playing && _count == 0)
            Play();
    }

    /// <summary>A pool of the effect's capacity, rented from the world's when it has another size.</summary>
    private void FitPool()
    {
        if (_pool.Length == Capacity)
            return;
        var registry = VisualRegistry.Of(World);
        registry.ReturnParticles(_pool);
        _pool = registry.RentParticles(Math.Max(0, Capacity));
        _count = 0;
    }

    /// <summary>An effect built ahead has its pool before its first play.</summary>
    internal override void MakeAhead() => FitPool();

    /// <inheritdoc/>
    protected override void OnDisable() => VisualRegistry.Of(World).Particles.Remove(this);

    /// <inheritdoc/>
    protected override void Update(float dt) => Step(dt);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // The pool goes back to the world for the next effect of its size: hits and flashes reuse them.
        VisualRegistry.Of(World).ReturnParticles(_pool);
        _pool = [];
        _count = 0;
    }
}
