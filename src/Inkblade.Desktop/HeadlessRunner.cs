using Inkblade.Platform.Engine;

namespace Inkblade.Desktop;

/// <summary>Runs the game with no window: fixed 1/60 s steps, real time being the sum of the steps, and nothing drawn.</summary>
public static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    /// <summary>Steps until <paramref name="frames"/> have run (forever when null) or the game asks to quit.</summary>
    public static int Run(IGameLoop game, int? frames)
    {
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (game.QuitRequested)
            {
                break;
            }
            game.Step(Step, (frame + 1) * (double)Step);
        }
        game.Shutdown();
        return 0;
    }
}
