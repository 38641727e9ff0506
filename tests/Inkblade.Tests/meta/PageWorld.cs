using Inkblade.Content;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Services;
using Inkblade.Tests.Services;

namespace Inkblade.Tests.Meta;

/// <summary>A meta world with the game's own templates, an ad bridge on an SDK that answers at once, and a page canvas.</summary>
internal static class PageWorld
{
    /// <summary>The SDK of the world started last.</summary>
    public static RecordingSdk Sdk { get; private set; } = new();

    public static (Host Host, ManualCalendar Calendar, RectTransform Canvas) Start(DateTime? localNow = null)
    {
        var (host, calendar) = MetaWorld.Start(localNow);
        ToastTemplates.Register();
        MetaTemplates.Register();
        Runtime.Platform = RuntimePlatform.Android;
        Sdk = new RecordingSdk();
        Sdk.Register();
        host.World.Build(() =>
        {
            var ads = new SceneObject("Bridge").AddComponent<AdManager>();
            ads.Platform = Inkblade.Services.Platform.GooglePlay;
            return ads;
        });
        var canvas = host.World.Build(() => UiFactory.Canvas("Pages", 10));
        return (host, calendar, canvas);
    }

    public static T Build<T>(Host host, Func<T> build) => host.World.Build(build);
}
