using Farsight.Game.Economy;

namespace Farsight.Game.Looks.Sounds;

/// <summary>
/// Every sound of the game made in code, as mono samples from -1 to 1: rifle shots, the reload,
/// button clicks, the case reel's ticks, the win and lose jingles and the menu's music loop.
/// The same name always gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Names of the clips, as the game's sound lists refer to them; loops are marked.</summary>
    public static readonly IReadOnlyDictionary<string, bool> Clips = new Dictionary<string, bool>(StringComparer.Ordinal)
    {
        ["AwpShot"] = false, ["AwpShot2"] = false,
        ["AwpShotHeavy"] = false, ["AwpShotHeavy2"] = false,
        ["AwpShotGold"] = false, ["AwpShotGold2"] = false,
        ["Reload"] = false, ["Click"] = false, ["CaseTick"] = false,
        ["CaseOpen"] = false, ["CaseOpen2"] = false, ["CaseOpen3"] = false, ["CaseWin"] = false,
        ["Win"] = false, ["Lose"] = false, ["Menu"] = true,
    };

    /// <summary>The samples of a clip, or null for a name that is not one.</summary>
    public static float[]? Make(string name) => name switch
    {
        "AwpShot" => Shot(1f, 1f, 11),
        "AwpShot2" => Shot(0.45f, 1.1f, 12),
        "AwpShotHeavy" => Shot(1f, 0.75f, 13),
        "AwpShotHeavy2" => Shot(0.45f, 0.8f, 14),
        "AwpShotGold" => Shot(1f, 1.25f, 15, ring: true),
        "AwpShotGold2" => Shot(0.45f, 1.3f, 16, ring: true),
        "Reload" => Reload(),
        "Click" => Blip(0.05f, 1250f, 0.5f),
        "CaseTick" => Blip(0.03f, 2600f, 0.4f),
        // One tick per card passing the marker, on the case reel's own speed, spacing and mean deceleration for each window width.
        "CaseOpen" => Reel((CaseCanvas.WideFactorMin + CaseCanvas.WideFactorMax) / 2f),
        "CaseOpen2" => Reel((CaseCanvas.MiddleFactorMin + CaseCanvas.MiddleFactorMax) / 2f),
        "CaseOpen3" => Reel((CaseCanvas.NarrowFactorMin + CaseCanvas.NarrowFactorMax) / 2f),
        "CaseWin" => Jingle([72, 76, 79, 84, 88], 0.09f, 0.7f, 0.45f),
        "Win" => Jingle([60, 64, 67, 72, 67, 72, 76], 0.14f, 0.9f, 0.5f),
        "Lose" => Jingle([67, 63, 60, 55], 0.3f, 0.9f, 0.45f, minor: true),
        "Menu" => MenuLoop(),
        _ => null,
    };

    /// <summary>Length of a clip in seconds, or 0 for an unknown name.</summary>
    public static float Length(string name) => Make(name) is { } s ? s.Length / (float)SampleRate : 0f;

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A crack of noise over a falling thump, fading over half a second; bots' shots are quieter.</summary>
    private static float[] Shot(float loudness, float tone, uint seed, bool ring = false)
    {
        var s = Buffer(0.7f);
        var noise = new Noise(seed);
        var low = 0f;
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            low += (n - low) * 0.18f * tone;
            var crack = n * MathF.Exp(-t * 60f) * 0.9f;
            var body = low * MathF.Exp(-t * 9f) * 2.2f;
            phase += MathF.Tau * (140f * tone * MathF.Exp(-t * 8f) + 38f) / SampleRate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t * 12f) * 0.8f;
            var shine = ring ? MathF.Sin(t * MathF.Tau * 1860f) * MathF.Exp(-t * 7f) * 0.12f : 0f;
            s[i] = Soft((crack + body + thump + shine) * loudness);
        }
        return s;
    }

    /// <summary>Bolt up, back, forward, down: four metallic clacks with a slide between.</summary>
    private static float[] Reload()
    {
        var s = Buffer(1.1f);
        var noise = new Noise(7);
        float[] clacks = [0.05f, 0.32f, 0.62f, 0.86f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var v = 0f;
            foreach (var at in clacks)
            {
                var d = t - at;
                if (d < 0f || d > 0.12f)
                    continue;
                v += (noise.Next() * 0.5f + MathF.Sin(d * MathF.Tau * 2300f) * 0.6f + MathF.Sin(d * MathF.Tau * 3400f) * 0.3f) * MathF.Exp(-d * 70f);
            }
            if (t is > 0.36f and < 0.58f)
                v += noise.Next() * 0.12f * MathF.Sin((t - 0.36f) / 0.22f * MathF.PI);
            s[i] = Soft(v * 0.8f);
        }
        return s;
    }

    private static float[] Blip(float seconds, float frequency, float loudness)
    {
        var s = Buffer(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Min(1f, t * 2000f) * MathF.Exp(-t / seconds * 5f);
            s[i] = MathF.Sin(t * MathF.Tau * frequency) * env * loudness;
        }
        return s;
    }

    /// <summary>The case reel: ticks that come fast and slow down as the reel comes to rest.</summary>
    private static float[] Reel(float deceleration)
    {
        const float speed = CaseCanvas.StartSpeed;
        var seconds = speed / deceleration;
        var travel = speed * speed / (2f * deceleration);
        var s = Buffer(seconds + 0.1f);
        var tick = Blip(0.03f, 2600f, 0.35f);
        // The reel slows evenly: card k passes the marker when v t - a t^2 / 2 has covered k cards.
        for (var k = 1; k * CaseCanvas.CardPitch <= travel; k++)
        {
            var at = (speed - MathF.Sqrt(MathF.Max(0f, speed * speed - 2f * deceleration * k * CaseCanvas.CardPitch))) / deceleration;
            var start = (int)(at * SampleRate);
            for (var i = 0; i < tick.Length && start + i < s.Length; i++)
                s[start + i] += tick[i];
        }
        return s;
    }

    /// <summary>Notes one after another, each a soft square-ish tone, the last one held.</summary>
    private static float[] Jingle(int[] notes, float step, float hold, float loudness, bool minor = false)
    {
        var s = Buffer(step * notes.Length + hold);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * SampleRate);
            var length = n == notes.Length - 1 ? hold : step * 1.6f;
            Tone(s, start, length, Midi(notes[n]), loudness, minor ? 0.15f : 0.3f);
        }
        return s;
    }

    private static void Tone(float[] s, int start, float seconds, float frequency, float loudness, float bright)
    {
        var count = (int)(seconds * SampleRate);
        for (var k = 0; k < count && start + k < s.Length; k++)
        {
            var t = k / (float)SampleRate;
            var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 2.2f / seconds) * MathF.Min(1f, (seconds - t) * 40f);
            var w = MathF.Sin(t * MathF.Tau * frequency) + bright * MathF.Sin(t * MathF.Tau * frequency * 3f) / 3f + bright * 0.5f * MathF.Sin(t * MathF.Tau * frequency * 2f);
            s[start + k] += w * env * loudness * 0.5f;
        }
    }

    /// <summary>
    /// Eight bars at 100 beats a minute: a bass line, soft chords and a light hi-hat. Every note
    /// ends inside the loop, so the end joins the start without a click.
    /// </summary>
    private static float[] MenuLoop()
    {
        const float beat = 0.6f;
        var s = Buffer(beat * 32f);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        var noise = new Noise(99);
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var barStart = bar * 4 * beat;
            foreach (var note in chord)
                Tone(s, (int)(barStart * SampleRate), beat * 3.8f, Midi(note), 0.16f, 0.1f);
            for (var b = 0; b < 4; b++)
            {
                var bass = chord[0] - 12 + (b == 2 ? 7 : 0);
                Tone(s, (int)((barStart + b * beat) * SampleRate), beat * 0.9f, Midi(bass), 0.32f, 0.4f);
            }
            for (var h = 0; h < 8; h++)
            {
                var start = (int)((barStart + h * beat * 0.5f) * SampleRate);
                for (var k = 0; k < 900 && start + k < s.Length; k++)
                    s[start + k] += noise.Next() * 0.05f * MathF.Min(1f, k / 20f) * MathF.Exp(-k / 150f);
            }
        }
        for (var i = 0; i < s.Length; i++)
            s[i] = Soft(s[i]);
        return s;
    }

    /// <summary>Gentle limiting, so layered parts never clip harshly.</summary>
    private static float Soft(float v) => MathF.Tanh(v);

    /// <summary>Seeded white noise from -1 to 1.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / 8388608f - 1f;
        }
    }
}
