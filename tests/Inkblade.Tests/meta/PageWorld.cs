using Inkblade.Content;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Services;

namespace Inkblade.Tests.Meta;

/// <summary>A meta world with the game's own templates, an ad bridge whose videos complete at once, and a page canvas.</summary>
public static class PageWorld
{
    public static (Host Host, ManualCalendar Calendar, RectTransform Canvas) Start(DateTime? localNow = null)
    {
        var (host, calendar) = MetaWorld.Start(localNow);
        ToastTemplates.Register();
        MetaTemplates.Register();
        Runtime.Platform = RuntimePlatform.WindowsEditor;
        host.World.Build(() => new SceneObject("Bridge").AddComponent<AdManager>());
        var canvas = host.World.Build(() => UiFactory.Canvas("Pages", 10));
        return (host, calendar, canvas);
    }

    public static T Build<T>(Host host, Func<T> build) => host.World.Build(build);
}
