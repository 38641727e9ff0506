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

    [Fact]
    public void Rendering_the_same_tones_twice_gives_the_same_samples()
    {
        var tone = new Tone(Wave.Noise, 1000, 200, 0.1f);
        Assert.Equal(Synth.Render("a", tone).Samples, Synth.Render("b", tone).Samples);
    }
}
