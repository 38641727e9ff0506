using System.Runtime.ExceptionServices;
using Inkblade.Platform.Engine;

namespace Inkblade.Desktop;

/// <summary>A game being built on a thread of its own; <see cref="Result"/> waits for it and rethrows what failed there.</summary>
internal sealed class GameBuild
{
    private readonly Thread thread;
    private IGameLoop? game;
    private ExceptionDispatchInfo? failure;

    private GameBuild(Func<IGameLoop> build)
    {
        thread = new Thread(() =>
        {
            try
            {
                game = build();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            Name = "game build",
            IsBackground = true,
        };
    }

    public static GameBuild Start(Func<IGameLoop> build)
    {
        var started = new GameBuild(build);
        started.thread.Start();
        return started;
    }

    /// <summary>Waits for the build to end, however it ends.</summary>
    public void Wait() => thread.Join();

    public IGameLoop Result()
    {
        thread.Join();
        failure?.Throw();
        return game!;
    }
}
