namespace Seedling.Engine;

/// <summary>A small, fast generator (xoshiro128**) with a fixed sequence per seed on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    public SeededRandom(ulong seed)
    {
        // SplitMix64 spreads the seed over the state.
        ulong x = seed;
        ulong Next()
        {
            x += 0x9E3779B97F4A7C15UL;
            var z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
        var a = Next();
        var b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public uint NextUInt()
    {
        var result = RotL(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
        static uint RotL(uint v, int k) => (v << k) | (v >> (32 - k));
    }

    public int Range(int a, int b)
    {
        if (b <= a) return a;
        var span = (ulong)((long)b - a);
        return (int)(a + (long)(NextUInt() * span >> 32));
    }

    public float Range(float a, float b)
    {
        // 24 bits over [0, 1] inclusive of both ends; worked in double so rounding never steps past an end.
        var u = (NextUInt() >> 8) / (double)((1 << 24) - 1);
        var x = (float)(a + ((double)b - a) * u);
        return Math.Clamp(x, Math.Min(a, b), Math.Max(a, b));
    }
}
