using System.Text;
using Inkblade.Desktop;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Tools;

namespace Inkblade.Tests.Flow;

/// <summary>
/// Every level booted headless as the desktop boots it and played for a few seconds by an unhurtable scripted hero:
/// once the process has warmed up on one level, no frame of any level may allocate, a fall, a blast and a pick-up
/// included. Garbage in frames of play is what makes the collector pause mid-jump.
/// </summary>
[Collection("Engine")]
public sealed class PlayAllocationTests
{
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 180;

    [Fact]
    public void No_frame_of_play_allocates_in_any_level()
    {
        // the first level played warms up the JIT and the pools and caches every level shares
        Play(1, SettleFrames + MeasuredFrames * 2, null);
        var report = new StringBuilder();
        for (var level = 1; level <= 40; level++)
        {
            Play(level, SettleFrames, report);
        }
        Assert.True(report.Length == 0, "frames of play allocated:\n" + report);
    }

    private static void Play(int level, int settle, StringBuilder? report)
    {
        DataDir.Override = TestFolders.New("play-alloc");
        ProcessContext.Restart();
        var host = (Host)GameFactory.Create(new Options { Headless = true, Level = level }, SilentAudio.Instance);
        try
        {
            host.StepFrames(5);
            Assert.True(GameScene.Instance is { ContentError: null } && LevelManager.Instance?.Hero is not null, $"level {level} did not start");
            ScriptedHero.MakeUnhurtable();
            var script = new ScriptedHero();
            var frame = 0;
            for (; frame < settle; frame++)
            {
                script.Play(host.Input, frame);
                host.Step();
            }
            if (report is null)
            {
                return;
            }
            for (var i = 0; i < MeasuredFrames; i++, frame++)
            {
                script.Play(host.Input, frame);
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (allocated > 0)
                {
                    report.Append("level ").Append(level).Append(" frame ").Append(i).Append(": ").Append(allocated).AppendLine(" bytes");
                }
            }
            Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
        }
        finally
        {
            host.Shutdown();
        }
    }
}
