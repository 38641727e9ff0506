using Inkblade.Content;
using Inkblade.Platform.Engine;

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

    public static int Interstitials() => Log.Recent().Count(l => l.Text.Contains("ShowInterstitial</color> interval", StringComparison.Ordinal));

    public static T Find<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not in the scene");
}
