using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Haptics;

/// <summary>A vibration request: strength and frequency 0..1, duration in seconds.</summary>
public readonly record struct Vibration(float Amplitude, float Frequency, float Duration);

/// <summary>
/// Constant vibrations asked by the game. The device layer (on the desktop: screen shake and gamepad rumble) subscribes;
/// with nobody listening a request is simply dropped.
/// </summary>
public static class Haptics
{
    private sealed class State
    {
        public Action<Vibration>? Players;
        public Vibration? Last;
    }

    private static readonly ProcessSlot<State> state = new();

    private static State S => state.GetOrCreate(static () => new State());

    public static Vibration? Last => S.Last;

    public static event Action<Vibration>? Played
    {
        add => S.Players += value;
        remove => S.Players -= value;
    }

    public static void PlayConstant(float amplitude, float frequency, float duration)
    {
        var v = new Vibration(Math.Clamp(amplitude, 0f, 1f), Math.Clamp(frequency, 0f, 1f), Math.Max(0f, duration));
        S.Last = v;
        S.Players?.Invoke(v);
    }
}
