using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Content;

/// <summary>Puts the game into a host: templates, the three scenes, and the first scene.</summary>
public static class GameBoot
{
    public static void Install(Host host, GameSettings settings)
    {
        GameContent.Register();
        var scenes = host.World.Scenes;
        scenes.Register(SceneMgr.Main, () => SceneLayouts.BuildMain(settings));
        scenes.Register(SceneMgr.Game, () => SceneLayouts.BuildGame(settings));
        scenes.Register(SceneMgr.Result, () => SceneLayouts.BuildResult(settings));
        if (settings.StartLevel is { } level)
        {
            SelectLevelMgr.Instance.SelectLevelIndex = Math.Max(1, level);
            scenes.LoadNow(SceneMgr.Game);
        }
        else
        {
            scenes.LoadNow(SceneMgr.Main);
        }
    }

    /// <summary>The bridge object every scene carries, so whichever scene the app starts in has it; later copies remove themselves.</summary>
    internal static AdManager AddBridge(GameSettings settings)
    {
        var o = new SceneObject("AdManagerObject");
        var ads = o.AddComponent<AdManager>();
        ads.Platform = settings.AdPlatform;
        ads.onNoVideoLoaded += ToastMgr.ShowNoAdToast;
        ads.onLineParams = new OnLineParams
        {
            Ad_Start = settings.Ad_Start,
            normal = settings.Normal,
            back = settings.Back,
            start = settings.Start,
            get = settings.Get,
        };
        ads.rootsUser = settings.Testers;
        return ads;
    }
}
