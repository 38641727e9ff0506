namespace Inkblade.Platform.Engine.Input;

/// <summary>Sees every frame's input as <see cref="InputState.BeginFrame"/> takes it: to record it, or to supply it.</summary>
public interface IInputTape
{
    /// <summary>Before frame <paramref name="frame"/> takes its input: a replay writes that frame's devices here.</summary>
    void Supply(InputState input, int frame);

    /// <summary>After frame <paramref name="frame"/> took its input: a recorder notes what changed.</summary>
    void Take(InputState input, int frame);
}
