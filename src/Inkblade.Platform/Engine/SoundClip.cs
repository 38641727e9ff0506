/*
 * Pairs a sound's samples with their rate, so its duration follows from the two.
 */
namespace Inkblade.Platform.Engine;

/// <summary>Mono samples in -1..1, generated in code at start-up.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// In seconds: 22050 samples at 44100 give 0.5, a fraction integer division would drop.
    /// </summary>
    public float Length => Samples.Length / (float)SampleRate;
}
