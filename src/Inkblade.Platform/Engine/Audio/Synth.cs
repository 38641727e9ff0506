namespace Inkblade.Platform.Engine.Audio;

public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

/// <summary>One voice of a generated sound: a wave swept from one pitch to another under an attack/decay envelope.</summary>
public readonly record struct Tone(
    Wave Wave,
    float StartHz,
    float EndHz,
    float Seconds,
    float Volume = 0.5f,
    float Attack = 0.005f,
    float Release = 0.05f,
    float Delay = 0f,
    float Vibrato = 0f);

/// <summary>
/// Makes sound clips from tones at start-up, so the game ships no sound files. Deterministic: the same tones give the
/// same samples (noise comes from a fixed-seed generator).
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public static SoundClip Render(string name, params Tone[] tones)
    {
        var length = 0f;
        foreach (var t in tones)
        {
            length = MathF.Max(length, t.Delay + t.Seconds);
        }
        var samples = new float[Math.Max(1, (int)(length * SampleRate))];
        var noise = new Random(0x1B1ADE);
        foreach (var t in tones)
        {
            Mix(samples, t, noise);
        }
        Normalize(samples);
        return new SoundClip(name, samples, SampleRate);
    }

    // the per-sample work keeps to multiplications: a menu track is some 150,000 tone samples made before its scene opens
    private static void Mix(float[] into, Tone t, Random noise)
    {
        var start = (int)(t.Delay * SampleRate);
        var total = (int)(t.Seconds * SampleRate);
        var count = Math.Min(total, into.Length - start);
        var sweep = (t.EndHz - t.StartHz) / Math.Max(1, total - 1);
        var vibrato = MathF.Tau * t.Vibrato / SampleRate;
        // the envelope rises over the attack and falls over the release, in samples from either end
        var attack = t.Attack > 0 ? 1f / (t.Attack * SampleRate) : 0f;
        var release = t.Release > 0 ? 1f / (t.Release * SampleRate) : 0f;
        var phase = 0.0;
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            var hz = t.StartHz + sweep * i;
            if (t.Vibrato > 0f)
            {
                hz *= 1f + 0.02f * MathF.Sin(i * vibrato);
            }
            phase += hz / (double)SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
            }
            var frac = (float)phase;
            float v;
            switch (t.Wave)
            {
                case Wave.Sine:
                    v = MathF.Sin(frac * MathF.Tau);
                    break;
                case Wave.Square:
                    v = frac < 0.5f ? 0.6f : -0.6f;
                    break;
                case Wave.Triangle:
                    v = 4f * MathF.Abs(frac - 0.5f) - 1f;
                    break;
                case Wave.Saw:
                    v = 2f * frac - 1f;
                    break;
                default:
                    // noise is held for a pitch-dependent number of samples, so its "pitch" can sweep too
                    if (i % Math.Max(1, (int)(SampleRate / Math.Max(hz, 1f))) == 0)
                    {
                        held = (float)(noise.NextDouble() * 2 - 1);
                    }
                    v = held;
                    break;
            }
            var rise = attack > 0f ? MathF.Min(1f, i * attack) : 1f;
            var fall = release > 0f ? MathF.Min(1f, (total - i) * release) : 1f;
            into[start + i] += v * t.Volume * rise * fall;
        }
    }

    private static void Normalize(float[] samples)
    {
        var peak = 0f;
        foreach (var v in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        if (peak > 0.95f)
        {
            var k = 0.95f / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }
    }
}
