using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Tests.Services;

namespace Inkblade.Tests.Flow;

/// <summary>
/// The whole game in a headless host, as the desktop boots it: on the phone's SDK route, with an SDK that records what
/// the game sends it and answers at once (videos are watched to the end, interstitials closed).
/// </summary>
internal static class GameRig
{
    /// <summary>The SDK of the game started last.</summary>
    public static RecordingSdk Sdk { get; private set; } = new();

    public static Host Start(GameSettings? settings = null)
    {
        var host = TestWorld.Start();
        Runtime.Platform = RuntimePlatform.Android;
        Sdk = new RecordingSdk();
        Sdk.Register();
        host.Clock.Calendar = new ManualCalendar(new DateTime(2026, 3, 10, 9, 0, 0));
        GameBoot.Install(host, settings ?? new GameSettings());
        host.Step();
        return host;
    }

    /// <summary>Every level plays on a one-enemy stand-in, so a test does not wait for a level to be fought through.</summary>
    public static void StandInLevels()
    {
        for (var id = 1; id <= 40; id++)
        {
            Resources.RegisterTemplate(GameScene.LevelPathPrefix + id, () =>
            {
                var root = new SceneObject("Level");
                var enemies = new SceneObject("Enemies");
                enemies.Transform.SetParent(root.Transform);
                new SceneObject("Enemy").Transform.SetParent(enemies.Transform);
                root.AddComponent<InputManager>();
                return root;
            });
        }
    }

    /// <summary>The menu, then a level on a stand-in, past its two frozen start-up frames.</summary>
    public static Host StartLevel(GameSettings? settings = null)
    {
        var host = Start(settings);
        StandInLevels();
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
        host.StepFrames(4);
        return host;
    }

    public static T Find<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not in the scene");
}
