using Inkblade.Content;
using Inkblade.Desktop.Sdk;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.JavaBridge;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.LevelBot;

/// <summary>
/// Plays one level from the menu in a headless host, as the desktop boots the game with its simulated ad SDK: a fresh
/// data folder holding the level as the highest unlocked one and the given hero level, START pressed on the menu,
/// the level played by the <see cref="HeroPilot"/>, videos watched to the end, and a revive offer declined, so a level
/// only counts as won within the hero's own lives.
/// </summary>
public static class LevelRun
{
    /// <summary>Game seconds after which a level that is still going counts as lost.</summary>
    public const float TimeLimit = 240f;

    /// <summary>Frames between two lines of a trace; INKBLADE_BOT_TRACE_FRAMES overrides it.</summary>
    private static readonly int TraceEvery = int.TryParse(Environment.GetEnvironmentVariable("INKBLADE_BOT_TRACE_FRAMES"), out var n) && n > 0 ? n : 60;

    public static LevelOutcome Play(int level, int heroLevel, string dataRoot, Action<string>? trace = null)
    {
        var dir = Path.Combine(dataRoot, $"level{level}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        DataDir.Override = dir;
        ProcessContext.Restart();
        // the desktop plays the phone's part, so the game takes its SDK route and a video is a countdown to sit through
        Runtime.Platform = RuntimePlatform.Android;
        GameRandom.Seed(level);
        var sdk = new SimulatedAdSdk(new SdkSettings(), () => new DateTime(2026, 3, 10, 9, 0, 0));
        sdk.Register();
        var host = new Host { Overlay = sdk };
        MessageDelivery.Install(host.World);
        host.Clock.Calendar = new ManualCalendar(new DateTime(2026, 3, 10, 9, 0, 0));
        UserDataMgr.Instance.CurrUnlockLevel = level;
        UserDataMgr.Instance.PlayerLevel = heroLevel;
        GameBoot.Install(host, new GameSettings());

        var errors = 0;
        Log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errors++;
                trace?.Invoke("error: " + line.Text);
            }
        };
        var deaths = 0;
        Action<KitEvent> onKit = e => deaths += e.EventType == KitEventType.PlayerDeath ? 1 : 0;
        KitEventBus<KitEvent>.Register(onKit);
        try
        {
            return Drive(host, sdk, level, heroLevel, () => deaths, trace) with { LogErrors = errors };
        }
        finally
        {
            KitEventBus<KitEvent>.Unregister(onKit);
            host.Shutdown();
        }
    }

    private static LevelOutcome Drive(Host host, SimulatedAdSdk sdk, int level, int heroLevel, Func<int> deaths, Action<string>? trace)
    {
        var hand = new ScreenHand(host.Input);
        var pilot = new HeroPilot(host.Input);
        var pages = new Pages(hand);
        LevelData? map = null;
        float? startedAt = null;
        float seconds = 0;
        var health = 0;
        var maxHealth = 0;
        string? trouble = null;
        var started = false;
        for (var frame = 0; frame < (TimeLimit + 30) * 60; frame++)
        {
            hand.Tick();
            var scene = host.World.Scenes.Active.Name;
            if (scene == SceneMgr.Result)
            {
                break;
            }
            if (sdk.Showing || hand.Busy)
            {
                pilot.Release();
            }
            else if (scene == SceneMgr.Main && !started && frame > 10)
            {
                started = hand.Click("StartBtn");
            }
            else if (scene == SceneMgr.Game && GameScene.Instance is { } game)
            {
                if (game.ContentError is { } error)
                {
                    trouble = error;
                    break;
                }
                map ??= Map(SelectLevelMgr.Instance.GetTargetId(level));
                startedAt ??= (float)host.Clock.Time;
                if (!game.IsGameOver && LevelSight.Hero?.GetComponent<Health>() is { } h)
                {
                    health = h.CurrentHealth;
                    maxHealth = h.MaximumHealth;
                    seconds = (float)host.Clock.Time - startedAt.Value;
                }
                if (seconds > TimeLimit)
                {
                    trouble = $"still playing after {TimeLimit:F0} s";
                    break;
                }
                if (trace is not null && frame % TraceEvery == 0)
                {
                    trace($"{seconds,6:F1} s {pilot.Describe()}");
                }
                if (!pages.Handle(game))
                {
                    pilot.Drive(map);
                }
                else
                {
                    pilot.Release();
                }
            }
            host.Step();
        }
        var won = host.World.Scenes.Active.Name == SceneMgr.Result && Equals(SceneMgr.Instance.currData, GameScene.Result_Victorys);
        if (!won && trouble is null)
        {
            trouble = host.World.Scenes.Active.Name == SceneMgr.Result ? "every life lost" : "never reached the result screen";
        }
        return new LevelOutcome(level, heroLevel, won, seconds, deaths(), won ? health : 0, maxHealth, trouble);
    }

    /// <summary>The map of a level template, as the bot plans over it.</summary>
    public static LevelData Map(int templateId) =>
        LevelFile.Load(Resources.FilePath(GameScene.LevelPathPrefix + templateId, LevelFile.Extension));
}
