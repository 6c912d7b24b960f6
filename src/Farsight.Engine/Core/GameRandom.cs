namespace Farsight.Engine.Core;

/// <summary>
/// The one random source of the game. Whole numbers drawn from a to b yield a to b - 1; reals drawn
/// from a to b include both ends; a shuffle sorts by a random key from 0 to 1. One seed reproduces a run.
/// </summary>
public sealed class GameRandom
{
    private ulong _s0, _s1, _s2, _s3;

    /// <summary>A source seeded with the number.</summary>
    public GameRandom(int seed) => Reseed(seed);

    /// <summary>A source seeded from the clock.</summary>
    public GameRandom() : this(Environment.TickCount) { }

    /// <summary>The seed of the current sequence.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence of the seed again.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        var x = (ulong)(uint)seed ^ 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ulong NextULong()
    {
        var result = ulong.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = ulong.RotateLeft(_s3, 45);
        return result;
    }

    /// <summary>A whole number from min to max - 1; min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>A real number from min to max, both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = (float)((NextULong() >> 40) / (double)((1UL << 24) - 1));
        return min + (max - min) * t;
    }

    /// <summary>A real number from 0 to 1, both ends included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>Reorders the list by a random key from 0 to 1 per element (stable for equal keys).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        var keyed = new (float Key, int Index, T Item)[list.Count];
        for (var i = 0; i < list.Count; i++)
            keyed[i] = (Value, i, list[i]);
        Array.Sort(keyed, static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < keyed.Length; i++)
            list[i] = keyed[i].Item;
    }

    /// <summary>A point in the unit sphere.</summary>
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    /// <summary>A point in the unit circle (x, y).</summary>
    public System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}
