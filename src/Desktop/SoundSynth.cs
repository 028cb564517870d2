namespace Seedling.Desktop;

/// <summary>
/// Makes every effect and ambient loop from sine waves and noise at start: no sound files ship with the game.
/// Pure sample arithmetic (mono, 16-bit), so it is testable without an audio device.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;
    /// <summary>The ambient loops' length; their slow swells divide it so the loop has no seam.</summary>
    public const float LoopSeconds = 8f;

    public static short[] Make(string name) => ToPcm(name switch
    {
        "pop" => Sweep(0.09f, 520, 940, 0.5f),
        "chime" => Mix(Tone(0.4f, 880, 6f), Tone(0.4f, 1320, 9f, 0.35f), Tone(0.4f, 1760, 12f, 0.15f)),
        "thud" => Mix(Sweep(0.16f, 150, 70, 0.8f), Noise(0.06f, 0.25f, 40f, 1)),
        "sale" => Concat(Tone(0.09f, 660, 18f), Mix(Tone(0.32f, 990, 7f), Tone(0.32f, 1320, 9f, 0.3f))),
        "tick" => Tone(0.05f, 1480, 60f, 0.6f),
        "fanfare" => Concat(Tone(0.12f, 523, 8f), Tone(0.12f, 659, 8f), Tone(0.12f, 784, 8f),
            Mix(Tone(0.6f, 1046, 3.5f), Tone(0.6f, 784, 3.5f, 0.4f), Tone(0.6f, 523, 3.5f, 0.3f))),
        "unlock" => Mix(Sweep(0.32f, 420, 1250, 0.6f), Concat(Silence(0.18f), Tone(0.3f, 1680, 10f, 0.4f))),
        "register" => Concat(Noise(0.03f, 0.5f, 90f, 2), Mix(Tone(0.28f, 1240, 9f), Tone(0.28f, 1660, 11f, 0.5f))),
        "swoosh_up" => Swoosh(0.2f, rising: true, 3),
        "swoosh_down" => Swoosh(0.18f, rising: false, 4),
        "click" => Tone(0.025f, 1900, 120f, 0.6f),
        "bird" => Concat(Sweep(0.07f, 2100, 3100, 0.5f), Silence(0.03f), Sweep(0.07f, 2300, 3300, 0.5f), Silence(0.03f), Sweep(0.1f, 2600, 2000, 0.5f)),
        "travel" => Swoosh(0.6f, rising: true, 5),
        "ambience_island" => Island(),
        "ambience_garden" => Garden(),
        _ => throw new ArgumentException($"No effect is made under the name '{name}'.", nameof(name)),
    });

    public static short[] ToPcm(float[] samples)
    {
        var peak = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        var gain = peak > 0.95f ? 0.95f / peak : 1f;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(samples[i] * gain * short.MaxValue);
        return pcm;
    }

    private static int Count(float seconds) => (int)(seconds * SampleRate);

    /// <summary>A sine that starts with a short attack and dies away exponentially at <paramref name="decay"/> per second.</summary>
    private static float[] Tone(float seconds, float hz, float decay, float amp = 1f)
    {
        var s = new float[Count(seconds)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            s[i] = amp * Attack(t) * MathF.Exp(-decay * t) * MathF.Sin(MathF.Tau * hz * t) * Release(i, s.Length);
        }
        return s;
    }

    /// <summary>A sine gliding from one pitch to another.</summary>
    private static float[] Sweep(float seconds, float fromHz, float toHz, float amp)
    {
        var s = new float[Count(seconds)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var f = i / (float)s.Length;
            phase += MathF.Tau * (fromHz + (toHz - fromHz) * f) / SampleRate;
            s[i] = amp * Attack(i / (float)SampleRate) * (1 - f) * MathF.Sin(phase);
        }
        return s;
    }

    /// <summary>Low-passed noise; <paramref name="decay"/> per second.</summary>
    private static float[] Noise(float seconds, float amp, float decay, int seed)
    {
        var rng = new Random(seed);
        var s = new float[Count(seconds)];
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            lp += 0.3f * ((float)rng.NextDouble() * 2 - 1 - lp);
            s[i] = amp * lp * MathF.Exp(-decay * i / SampleRate) * Release(i, s.Length);
        }
        return s;
    }

    /// <summary>Air rushing past: noise whose brightness and loudness swell one way.</summary>
    private static float[] Swoosh(float seconds, bool rising, int seed)
    {
        var rng = new Random(seed);
        var s = new float[Count(seconds)];
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var f = i / (float)s.Length;
            var shape = rising ? f : 1 - f;
            lp += (0.05f + 0.35f * shape) * ((float)rng.NextDouble() * 2 - 1 - lp);
            s[i] = 1.6f * lp * MathF.Sin(MathF.PI * f) * (0.4f + 0.6f * shape);
        }
        return s;
    }

    /// <summary>Sea and wind: deep noise swelling like waves, a thin breeze over it.</summary>
    private static float[] Island()
    {
        var rng = new Random(11);
        var s = new float[Count(LoopSeconds)];
        float sea = 0, sea2 = 0, wind = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = (float)rng.NextDouble() * 2 - 1;
            sea += 0.02f * (n - sea);
            sea2 += 0.02f * (sea - sea2);
            wind += 0.12f * (n - wind);
            var waves = 0.55f + 0.45f * MathF.Sin(MathF.Tau * t / (LoopSeconds / 2));
            var gust = 0.5f + 0.5f * MathF.Sin(MathF.Tau * t / LoopSeconds + 1.3f);
            s[i] = 5f * sea2 * waves + 0.12f * wind * gust;
        }
        return Seamless(s);
    }

    /// <summary>A soft breeze and a few birds calling, always at the same moments of the loop.</summary>
    private static float[] Garden()
    {
        var rng = new Random(23);
        var s = new float[Count(LoopSeconds)];
        float wind = 0, wind2 = 0;
        for (var i = 0; i < s.Length; i++)
        {
            wind += 0.05f * ((float)rng.NextDouble() * 2 - 1 - wind);
            wind2 += 0.05f * (wind - wind2);
            s[i] = 1.4f * wind2 * (0.6f + 0.4f * MathF.Sin(MathF.Tau * i / s.Length));
        }
        foreach (var (at, hz) in new[] { (0.7f, 2600f), (1.0f, 2900f), (3.2f, 2200f), (5.1f, 3100f), (5.35f, 2800f), (6.6f, 2400f) })
        {
            var chirp = Sweep(0.09f, hz, hz * 1.25f, 0.18f);
            var start = Count(at);
            for (var i = 0; i < chirp.Length && start + i < s.Length; i++) s[start + i] += chirp[i];
        }
        return Seamless(s);
    }

    /// <summary>Blends the loop's tail into its head so the jump from end to start is not heard.</summary>
    private static float[] Seamless(float[] s)
    {
        var fade = Count(0.5f);
        var outp = s[..^fade];
        for (var i = 0; i < fade; i++)
        {
            var f = i / (float)fade;
            outp[i] = s[i] * f + s[s.Length - fade + i] * (1 - f);
        }
        return outp;
    }

    private static float[] Mix(params float[][] parts)
    {
        var s = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (var i = 0; i < p.Length; i++) s[i] += p[i];
        return s;
    }

    private static float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();
    private static float[] Silence(float seconds) => new float[Count(seconds)];
    private static float Attack(float t) => MathF.Min(1f, t / 0.004f);
    private static float Release(int i, int n) => MathF.Min(1f, (n - i) / (0.006f * SampleRate));
}
