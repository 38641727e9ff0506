using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Flow;

/// <summary>The whole game in a headless host, as the desktop boots it, on the editor's no-ad route (videos succeed at once).</summary>
internal static class GameRig
{
    public static Host Start(GameSettings? settings = null)
    {
        var host = TestWorld.Start();
        Runtime.Platform = RuntimePlatform.WindowsEditor;
        host.Clock.Calendar = new ManualCalendar(new DateTime(2026, 3, 10, 9, 0, 0));
        GameBoot.Install(host, settings ?? new GameSettings { AdPlatform = Inkblade.Services.Platform.NoAD });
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

    public static int Interstitials() => Log.Recent().Count(l => l.Text.Contains("ShowInterstitial</color> interval", StringComparison.Ordinal));

    public static T Find<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not in the scene");
}
