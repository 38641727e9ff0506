namespace Inkblade.Platform.Kit;

/// <summary>A current state and the one before it; changing to the state already held changes nothing.</summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    // the runtime makes a type's comparer on its first use, which for a state seldom changed (a death) is mid-play; a
    // static constructor runs before the first machine is made
    private static readonly EqualityComparer<T> Same;

    static StateMachine() => Same = EqualityComparer<T>.Default;

    public StateMachine(T initial)
    {
        CurrentState = initial;
        PreviousState = initial;
    }

    public T CurrentState { get; private set; }

    public T PreviousState { get; private set; }

    public void ChangeState(T state)
    {
        if (Same.Equals(state, CurrentState))
        {
            return;
        }
        PreviousState = CurrentState;
        CurrentState = state;
    }

    public void RestorePreviousState() => ChangeState(PreviousState);
}
