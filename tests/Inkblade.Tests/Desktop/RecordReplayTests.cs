/*
 * Records a level played by the bot, replays the file headless and compares both end states, then
 * checks the messages for damaged recordings. The tape is opened before GameFactory.Create because
 * opening can change the options the game is built from, and it is disposed before the replay
 * opens the same file. Each run has its own TempDataDir, so progress saved by the first cannot
 * leak into the second.
 */
using Inkblade.Desktop;
using Inkblade.Flow;
using Inkblade.LevelBot;
using Inkblade.Platform.Engine;
using Inkblade.Progression;

namespace Inkblade.Tests.Desktop;

[Collection("Engine")]
public sealed class RecordReplayTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each case, so the Guid gives each its own folder, made in
    /// the constructor and deleted with its contents in Dispose.
    /// </summary>
    private readonly string recording = Path.Combine(Path.GetTempPath(), $"inkblade-rec-{Guid.NewGuid():N}", "run.rec");

    public RecordReplayTests() => Directory.CreateDirectory(Path.GetDirectoryName(recording)!);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(recording)!, recursive: true);

    [Fact]
    public void A_recorded_level_replays_to_the_same_end()
    {
        string recorded;
        using (new TempDataDir())
        {
            var options = Parse("--headless", "--level", "1", "--record", recording);
            Assert.True(GameTape.TryOpen(ref options, TextWriter.Null, out var tape));
            var game = GameFactory.Create(options, SilentAudio.Instance, tape);
            var pilot = new HeroPilot(game.Input);
            var map = LevelRun.Map(1);
            // Stops once currData is set, or after 60 × 90 = 5,400 frames. Running out does not
            // fail here; the check for Victory below catches it.
            for (var frame = 0; frame < 60 * 90 && SceneMgr.Instance.currData is null; frame++)
            {
                // The pilot only drives while a game scene exists and is not over, but the game
                // steps on every pass so that scenes can still load and change.
                if (GameScene.Instance is { IsGameOver: false })
                {
                    pilot.Drive(map);
                }
                game.Step(HeadlessRunner.Step, 0);
            }
            // a few frames of the result screen, so the end is after the level's own end
            for (var frame = 0; frame < 30; frame++)
            {
                game.Step(HeadlessRunner.Step, 0);
            }
            game.Shutdown();
            // Read after Shutdown, so its log lines count, but inside the using block, because the
            // filter in EndState needs this run's DataDir.Path.
            recorded = EndState();
            tape!.Dispose();
        }
        // Two lost runs could also match each other, so the win is checked separately.
        Assert.Contains("scene Result Victory", recorded);

        using (new TempDataDir())
        {
            var options = Parse("--headless", "--replay", recording);
            Assert.True(GameTape.TryOpen(ref options, TextWriter.Null, out var tape));
            // The command line named no level; the 1 has come out of the recording through the ref
            // parameter.
            Assert.Equal(1, options.Level);
            var game = GameFactory.Create(options, SilentAudio.Instance, tape);
            // No frame count is passed, yet EndState compares FrameCount, so the run has to stop
            // where the recording did.
            Assert.Equal(0, HeadlessRunner.Run(game, frames: null));

            Assert.Equal(recorded, EndState());
        }
    }

    [Theory]
    [InlineData("inkblade input 1\nset seed 1\n5 key Nope down\n", "run.rec:3: no Key 'Nope'")]
    [InlineData("inkblade input 1\n9 key A down\n5 key A up\n", "run.rec:3: frame 5 comes after frame 9")]
    [InlineData("inkblade input 1\n5 pointer 1 NaN\n", "run.rec:2: 'NaN' is not a number")]
    [InlineData("inkblade input 1\nset level 1\nend 10\n", "the recording has no 'seed'")]
    [InlineData("not a recording\n", "run.rec:1: not an input recording")]
    public void A_broken_recording_is_one_line_naming_the_fault(string text, string message)
    {
        File.WriteAllText(recording, text);
        var options = Parse("--headless", "--replay", recording);
        var stderr = new StringWriter();

        Assert.False(GameTape.TryOpen(ref options, stderr, out _));

        Assert.Contains(message, stderr.ToString());
        Assert.StartsWith($"inkblade: cannot replay '{recording}': ", stderr.ToString());
    }

    private static Options Parse(params string[] args)
    {
        Assert.True(Options.TryParse(args, out var options, out var error), error);
        return options;
    }

    /// <summary>What a run ends with: the scene and its result, the saved progress, and every log line but those naming the data folder or the install's id.</summary>
    private static string EndState()
    {
        var lines = Log.Recent().Select(l => l.Text)
            .Where(t => !t.Contains(DataDir.Path, StringComparison.Ordinal) && !t.Contains(DeviceId.Value, StringComparison.Ordinal));
        // The random number shows whether both runs left the generator in the same state, as an
        // extra draw in one would shift it. Reading it advances the generator, so call this once
        // per run.
        return string.Join('\n',
            $"scene {World.Current.Scenes.Active.Name} {SceneMgr.Instance.currData}",
            $"coin {UserDataMgr.Instance.Coin} unlocked {UserDataMgr.Instance.CurrUnlockLevel} frames {World.Current.Clock.FrameCount}",
            $"random {GameRandom.Range(0, 1_000_000)}",
            string.Join('\n', lines));
    }
}
