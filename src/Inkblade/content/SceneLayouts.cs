using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>What each scene holds when it is loaded.</summary>
public static class SceneLayouts
{
    public static void BuildMain(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
    }

    public static void BuildGame(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
        var controller = new SceneObject("GameScene");
        controller.AddComponent<GameManager>();
        controller.AddComponent<LevelMgr>();
        controller.AddComponent<GameScene>().revivePage = RevivePageLayout.Build();
    }

    public static void BuildResult(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
    }
}
