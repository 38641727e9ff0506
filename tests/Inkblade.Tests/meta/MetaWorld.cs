using Inkblade.Meta;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Meta;

/// <summary>A fresh world in a loaded scene, its calendar standing at a chosen local time, with a bare text toast.</summary>
public static class MetaWorld
{
    public static readonly DateTime Monday = new(2025, 3, 10, 9, 30, 0);

    public static (Host Host, ManualCalendar Calendar) Start(DateTime? localNow = null)
    {
        var host = TestWorld.Start();
        var calendar = new ManualCalendar(localNow ?? Monday, TimeSpan.FromHours(1));
        host.Clock.Calendar = calendar;
        Resources.RegisterTemplate(ToastMgr.ToastPath, () =>
        {
            var o = new SceneObject("Toast");
            o.AddComponent<Toast>();
            return o;
        });
        host.World.Scenes.Register("Meta", () => { });
        host.World.Scenes.LoadNow("Meta");
        return (host, calendar);
    }

    /// <summary>The message of the toast on screen, or none.</summary>
    public static string? ToastText => ToastMgr.tipGo?.GetComponent<Toast>()?.Text;
}
