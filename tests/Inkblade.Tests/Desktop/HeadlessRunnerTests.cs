/*
 * Drives HeadlessRunner with a fake game that records each step, to check how many steps run, how
 * time advances and that the game is shut down at the end.
 */
using Inkblade.Desktop;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Tests.Desktop;

public class HeadlessRunnerTests
{
    private sealed class Counting(int quitAfter) : IGameLoop
    {
        public readonly List<(float Dt, double Real)> Steps = new();

        public InputState Input { get; } = new();

        public DrawList Draw { get; } = new();

        /// <summary>
        /// Turns true once quitAfter steps are recorded, so the count shows whether the runner
        /// stops promptly.
        /// </summary>
        public bool QuitRequested => Steps.Count >= quitAfter;

        public bool ShutDown { get; private set; }

        public void Step(float unscaledDelta, double realTime) => Steps.Add((unscaledDelta, realTime));

        public void Shutdown() => ShutDown = true;
    }

    /// <summary>
    /// Whichever limit comes first wins, and null frames means only the game can end the run.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 5)]
    [InlineData(null, 7, 7)]
    [InlineData(10, 3, 3)]
    public void Headless_runs_fixed_steps_until_the_frame_limit_or_the_game_quits(int? frames, int quitAfter, int expected)
    {
        var game = new Counting(quitAfter);

        Assert.Equal(0, HeadlessRunner.Run(game, frames));

        Assert.Equal(expected, game.Steps.Count);
        Assert.All(game.Steps, s => Assert.Equal(1f / 60f, s.Dt));
        // Time is already advanced at the first step, so five steps end at 5/60, about 0.083333,
        // not 4/60.
        Assert.Equal(expected / 60.0, game.Steps[^1].Real, 6);
        Assert.True(game.ShutDown);
    }
}
