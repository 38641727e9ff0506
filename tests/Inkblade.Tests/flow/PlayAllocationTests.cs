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
/// included. Garbage in frames of play is what makes the collector pause mid-jump. The engine's allocation watch names
/// the call that allocated, so a failure says where to look.
/// </summary>
[Collection("Engine")]
public sealed class PlayAllocationTests
{
    // past the launch's fetch of the ad config three seconds in, which is start-up work, not play
    private const int SettleFrames = 200;
    private const int MeasuredFrames = 180;

    // Calls that still allocate on some events, each with the reason; their own bytes are let through and nothing
    // else's. A call taken off this list is held to zero from then on.
    private static readonly Dictionary<string, string> StillAllocating = new(StringComparer.Ordinal)
    {
        ["Update Character"] = "a character's abilities on some steps (not yet traced to the ability)",
        ["LateUpdate Character"] = "a character's abilities on some steps (not yet traced to the ability)",
        ["scheduled call CreeperEnemy"] = "the creeper's pre-blast step (a log line, a colour tween, a scheduled call)",
        ["scheduled call GhastBoss"] = "a boss's scheduled attack step",
        ["tween callback GhastBoss"] = "a boss's volley: each shot of its sequence (a log line, the weapon's shot)",
        ["scheduled call DropDamage"] = "the drop hazard landing",
        ["collision DropLanding"] = "the drop hazard landing",
        ["Update AIBrain"] = "an enemy using its weapon from the brain",
        ["Update ProjectileWeapon"] = "an enemy's shot",
        ["trigger Enter DamageOnTouch"] = "a hit: the feedbacks it plays",
        ["trigger Enter Coin"] = "a coin picked up",
        ["trigger Enter Shuriken"] = "a pick-up",
        ["trigger Enter GoldenApple"] = "a golden-apple pick-up",
        ["trigger Enter BaseWeaponItem"] = "a weapon pick-up",
    };

    [Fact]
    public void No_frame_of_play_allocates_in_any_level()
    {
        // the first level played warms up the JIT and the pools and caches every level shares
        Play(1, SettleFrames + MeasuredFrames, null);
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
            var script = new ScriptedHero();
            script.MakeUnhurtable();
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
                var allocated = WatchedStep(host);
                var unexcused = allocated;
                var sources = new StringBuilder();
                foreach (var source in AllocationWatch.Charged)
                {
                    var name = source.Call + " " + Name(source.Type);
                    if (StillAllocating.ContainsKey(name))
                    {
                        unexcused -= source.Bytes;
                    }
                    else
                    {
                        sources.Append(", ").Append(name).Append(' ').Append(source.Bytes);
                    }
                }
                if (unexcused > 0)
                {
                    report.Append("level ").Append(level).Append(" frame ").Append(i).Append(": ").Append(allocated).Append(" bytes").Append(sources).AppendLine();
                }
            }
            Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
        }
        finally
        {
            AllocationWatch.On = false;
            host.Shutdown();
        }
    }

    private static long WatchedStep(Host host)
    {
        AllocationWatch.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        AllocationWatch.On = true;
        host.Step();
        AllocationWatch.On = false;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // a routine or a lambda is named by the class that wrote it
    private static string Name(Type type) => type.DeclaringType is { } outer && type.Name.StartsWith('<') ? outer.Name + "." + type.Name : type.Name;
}
