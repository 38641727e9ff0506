/*
 * Pairs path constants with recipes for synthesised sounds, and hands each recipe to Resources as
 * a callback instead of a finished clip. Register is the entry point: short effects go through
 * Add, which wraps a list of tones in a Synth.Render call, while the two music tracks go through
 * Music, which works out its notes before rendering. Arpeggio only builds tone lists for Add.
 * Other code refers to a sound by its constant, so the constant and the registration must stay
 * paired.
 */
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Audio;

namespace Inkblade.Content;

/// <summary>
/// The game's sounds, generated at start-up and registered as resources ("Sound/Coin" …), so nothing needs a sound file.
/// Music loops are built from a short tune.
/// </summary>
public static class SoundBank
{
    public const string Jump = "Sound/Jump";
    public const string Land = "Sound/Land";
    public const string Dash = "Sound/Dash";
    public const string Swing = "Sound/Swing";
    public const string Shoot = "Sound/Shoot";
    public const string Hit = "Sound/Hit";
    public const string Hurt = "Sound/Hurt";
    public const string EnemyDeath = "Sound/EnemyDeath";
    public const string Explosion = "Sound/Explosion";
    public const string Coin = "Sound/Coin";
    public const string GateOpen = "Sound/GateOpen";
    public const string Victory = "Sound/Victory";
    public const string Failed = "Sound/Failed";
    public const string Click = "Sound/Click";
    public const string Reward = "Sound/Reward";
    public const string WheelTick = "Sound/WheelTick";
    public const string MenuMusic = "Sound/Music/Menu";
    public const string LevelMusic = "Sound/Music/Level";

    /// <summary>
    /// Arpeggio's tone arrays are built during this call, but rendering, and the note lists of the
    /// music, wait until a callback runs.
    /// </summary>
    public static void Register()
    {
        Add(Jump, new Tone(Wave.Square, 300, 620, 0.14f, 0.35f));
        Add(Land, new Tone(Wave.Noise, 900, 200, 0.08f, 0.3f));
        Add(Dash, new Tone(Wave.Noise, 3000, 600, 0.18f, 0.35f), new Tone(Wave.Saw, 220, 110, 0.18f, 0.15f));
        Add(Swing, new Tone(Wave.Noise, 5000, 1200, 0.12f, 0.4f, Attack: 0.02f));
        Add(Shoot, new Tone(Wave.Square, 900, 300, 0.1f, 0.3f));
        Add(Hit, new Tone(Wave.Noise, 1800, 400, 0.09f, 0.5f), new Tone(Wave.Sine, 180, 90, 0.1f, 0.4f));
        Add(Hurt, new Tone(Wave.Saw, 420, 160, 0.22f, 0.4f), new Tone(Wave.Noise, 1200, 300, 0.1f, 0.2f));
        Add(EnemyDeath, new Tone(Wave.Square, 520, 80, 0.35f, 0.35f), new Tone(Wave.Noise, 2000, 200, 0.3f, 0.25f));
        Add(Explosion, new Tone(Wave.Noise, 800, 60, 0.7f, 0.7f, Release: 0.4f), new Tone(Wave.Sine, 90, 40, 0.6f, 0.5f));
        // The second note's delay equals the first note's length, 0.06 s, so the two play in turn;
        // tones without a delay start together as layers.
        Add(Coin, new Tone(Wave.Square, 988, 988, 0.06f, 0.3f), new Tone(Wave.Square, 1319, 1319, 0.18f, 0.3f, Delay: 0.06f));
        Add(GateOpen, Arpeggio(0.08f, Wave.Triangle, 523, 659, 784, 1047));
        Add(Victory, Arpeggio(0.12f, Wave.Square, 523, 659, 784, 1047, 784, 1047));
        Add(Failed, Arpeggio(0.22f, Wave.Triangle, 392, 349, 311, 262));
        Add(Click, new Tone(Wave.Sine, 1400, 900, 0.05f, 0.3f));
        Add(Reward, Arpeggio(0.09f, Wave.Triangle, 784, 988, 1175, 1568));
        Add(WheelTick, new Tone(Wave.Square, 1800, 1800, 0.02f, 0.2f, Release: 0.01f));
        Resources.RegisterSound(MenuMusic, () => Music(MenuMusic, 96, [0, 4, 7, 12, 7, 4, 5, 9, 12, 9, 5, 2], 262f));
        Resources.RegisterSound(LevelMusic, () => Music(LevelMusic, 132, [0, 0, 12, 0, 10, 0, 7, 5, 0, 0, 12, 0, 15, 12, 10, 7], 147f));
    }

    private static void Add(string path, params Tone[] tones) => Resources.RegisterSound(path, () => Synth.Render(path, tones));

    private static Tone[] Arpeggio(float step, Wave wave, params float[] notes)
    {
        var tones = new Tone[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            // The closing note is held for three steps with a longer release. Victory has six
            // notes at 0.12 s, so its last starts at 0.6 s and lasts 0.36 s.
            var last = i == notes.Length - 1;
            tones[i] = new Tone(wave, notes[i], notes[i], last ? step * 3 : step, 0.35f, Delay: i * step, Release: last ? 0.2f : 0.02f);
        }
        return tones;
    }

    /// <summary>Two bars of a tune over a bass line, to be looped.</summary>
    private static SoundClip Music(string name, int bpm, ReadOnlySpan<int> semitones, float rootHz)
    {
        // Length of one melody step in seconds, half of a bpm beat: 96 bpm gives 60 / 96 / 2 =
        // 0.3125 s.
        var beat = 60f / bpm / 2f;
        var tones = new List<Tone>();
        for (var i = 0; i < semitones.Length; i++)
        {
            // Equal temperament: an offset of 12 doubles the root, so 262 Hz becomes 524 Hz, and 0
            // leaves it unchanged.
            var hz = rootHz * MathF.Pow(2f, semitones[i] / 12f);
            tones.Add(new Tone(Wave.Triangle, hz, hz, beat * 0.9f, 0.22f, Delay: i * beat, Release: 0.04f, Vibrato: 5f));
            // A bass note an octave below the root starts every fourth step and lasts 3.5 steps.
            // Tune lengths divisible by four let the last one end before the final step does; 13
            // steps would leave it sounding past the melody.
            if (i % 4 == 0)
            {
                tones.Add(new Tone(Wave.Sine, rootHz / 2, rootHz / 2, beat * 3.5f, 0.25f, Delay: i * beat, Release: 0.1f));
            }
        }
        return Synth.Render(name, tones.ToArray());
    }
}
