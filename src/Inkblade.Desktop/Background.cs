using System.Runtime.ExceptionServices;

namespace Inkblade.Desktop;

/// <summary>A value made on a thread of its own; <see cref="Result"/> waits for it and rethrows what failed there.</summary>
internal sealed class Background<T>
{
    private readonly Thread thread;
    private T? value;
    private ExceptionDispatchInfo? failure;

    private Background(string name, Func<T> make)
    {
        thread = new Thread(() =>
        {
            try
            {
                value = make();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            Name = name,
            IsBackground = true,
        };
    }

    public static Background<T> Start(string name, Func<T> make)
    {
        var started = new Background<T>(name, make);
        started.thread.Start();
        return started;
    }

    /// <summary>Waits for the thread to end, however it ends.</summary>
    public void Wait() => thread.Join();

    public T Result()
    {
        thread.Join();
        failure?.Throw();
        return value!;
    }
}
