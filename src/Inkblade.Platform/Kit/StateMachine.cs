namespace Inkblade.Platform.Kit;

/// <summary>A current state and the one before it; changing to the state already held changes nothing.</summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    public StateMachine(T initial)
    {
        CurrentState = initial;
        PreviousState = initial;
    }

    public T CurrentState { get; private set; }

    public T PreviousState { get; private set; }

    public void ChangeState(T state)
    {
        if (EqualityComparer<T>.Default.Equals(state, CurrentState))
        {
            return;
        }
        PreviousState = CurrentState;
        CurrentState = state;
    }

    public void RestorePreviousState() => ChangeState(PreviousState);
}
