/*
 * Checks the generated sounds from both ends: every path SoundBank names must load as a clip of
 * sensible length and loudness, and Synth must render a tone with the expected samples and render
 * it alike each time.
 */
using Inkblade.Content;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Audio;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public class SoundBankTests
{
    [Fact]
    public void Every_sound_is_generated_audible_and_within_full_scale()
    {
        TestWorld.Start();
        SoundBank.Register();
        // Reads the paths from the constants by reflection, so a new one is covered without a
        // change here. A public constant that is not a string would break the cast.
        var paths = typeof(SoundBank).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        foreach (var path in paths)
        {
            var clip = Resources.LoadSound(path);
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.02f, 10f);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{path} is silent");
            Assert.True(peak <= 0.95f + 1e-4f, $"{path} clips at {peak}");
        }
    }

    // a 441 Hz sine repeats every 50 samples; the attack is 220.5 samples long and the release 1,102.5
    [Theory]
    [InlineData(1000, 1f, 1f)]
    [InlineData(1012, 1f, 1f)]
    [InlineData(110, 110 / 220.5f, 1f)]
    [InlineData(11025 - 10, 1f, 10 / 1102.5f)]
    public void A_tone_sounds_at_its_pitch_and_volume_under_its_envelope(int sample, float rise, float fall)
    {
        var clip = Synth.Render("a", new Tone(Wave.Sine, 441, 441, 0.5f, 0.5f, Attack: 0.01f, Release: 0.05f));

        Assert.Equal(11025, clip.Samples.Length);
        // The phase is already one step on at sample 0, hence sample + 1. Sample 1012 stands 13/50
        // into a cycle, giving about 0.499.
        var expected = 0.5f * rise * fall * MathF.Sin(MathF.Tau * 441 * (sample + 1) / Synth.SampleRate);
        Assert.Equal(expected, clip.Samples[sample], 1e-4f);
    }

    [Fact]
    public void Rendering_the_same_tones_twice_gives_the_same_samples()
    {
        var tone = new Tone(Wave.Noise, 1000, 200, 0.1f);
        Assert.Equal(Synth.Render("a", tone).Samples, Synth.Render("b", tone).Samples);
    }
}
