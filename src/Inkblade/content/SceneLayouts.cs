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
        var menu = MenuLayout.Build();
        menu.Scene.selectLevelPage = SelectLevelLayout.Build(menu.Pages);
    }

    public static void BuildGame(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
        var controller = new SceneObject("GameScene");
        controller.AddComponent<GameManager>();
        controller.AddComponent<LevelManager>();
        controller.AddComponent<GameScene>();
    }

    public static void BuildResult(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
    }
}
