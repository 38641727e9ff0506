namespace Inkblade.Platform.Engine.Input;

/// <summary>
/// Down/pressed/released for one family of buttons. Writes land in a pending set that the next frame's
/// commit makes current, so whoever feeds input (a backend or a test script) never races the frame. A press that is
/// released again before the frame takes it (a tap shorter than a frame, or a window frame that ran no step) is
/// latched: the next frame still sees it down, and the one after sees it released.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] current;
    private readonly bool[] previous;
    private readonly bool[] pending;
    private readonly int[] holdFrames;
    private readonly bool[] latched;

    public ButtonStates(int count)
    {
        current = new bool[count];
        previous = new bool[count];
        pending = new bool[count];
        holdFrames = new int[count];
        latched = new bool[count];
    }

    public int Count => current.Length;

    public bool IsDown(int i) => current[i];

    public bool WasPressed(int i) => current[i] && !previous[i];

    public bool WasReleased(int i) => !current[i] && previous[i];

    public bool AnyPressed()
    {
        for (var i = 0; i < current.Length; i++)
        {
            if (current[i] && !previous[i])
            {
                return true;
            }
        }
        return false;
    }

    public void Set(int i, bool down)
    {
        latched[i] |= down;
        pending[i] = down;
        holdFrames[i] = 0;
    }

    public void Hold(int i, int frames)
    {
        if (frames < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), $"a hold lasts at least one frame, not {frames}");
        }
        pending[i] = true;
        holdFrames[i] = frames;
    }

    public void Commit()
    {
        Array.Copy(current, previous, current.Length);
        for (var i = 0; i < current.Length; i++)
        {
            current[i] = pending[i] || latched[i];
        }
        Array.Clear(latched);
        for (var i = 0; i < holdFrames.Length; i++)
        {
            if (holdFrames[i] > 0 && --holdFrames[i] == 0)
            {
                pending[i] = false;
            }
        }
    }
}
