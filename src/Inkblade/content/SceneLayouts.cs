/*
 * Assembles the three scenes of the game by calling the layout builders in order. Each scene
 * starts with the bridge made from the same settings and also gets the reconnect view. The menu
 * and game scenes pass OpenPage on to OpenPageOnStart, which is added only after their pages are
 * built. The game scene alone also builds a panel for content errors.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>What each scene holds when it is loaded.</summary>
public static class SceneLayouts
{
    public static void BuildMain(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
        var menu = MenuLayout.Build();
        // The select page is built under the menu's own page canvas, so the menu has to exist
        // first.
        menu.Scene.selectLevelPage = SelectLevelLayout.Build(menu.Pages);
        MenuPages.Build(menu, settings.OpenPage);
        OpenPageOnStart.Add(menu.Scene.SceneObject, settings.OpenPage);
        ReConnectLayout.Build();
    }

    public static void BuildGame(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
        var controller = new SceneObject("GameScene");
        var kit = controller.AddComponent<GameManager>();
        // room for the hero's arm and blade between his body and the screen's edge at either end of a level
        controller.AddComponent<LevelMgr>().SideMargin = 0.6f;
        var game = controller.AddComponent<GameScene>();
        game.revivePage = RevivePageLayout.Build();
        game.propRewardPage = PropRewardPageLayout.Build();
        game.paintPage = PaintPageLayout.Build();
        // The HUD is built against the manager made above, so the manager must be added before
        // this call.
        HudLayout.Build(kit);
        OpenPageOnStart.Add(controller, settings.OpenPage);
        ReConnectLayout.Build();
        BuildContentErrorView();
    }

    private static void BuildContentErrorView()
    {
        var canvas = UiFactory.Canvas("ContentErrorCanvas", sortOrder: 500, navigable: false, portrait: true);
        // The view sits on the canvas object, which stays active, while only the panel below it is
        // hidden; on the panel it would be switched off too.
        var view = canvas.SceneObject.AddComponent<ContentErrorView>();
        var panel = UiFactory.Panel(canvas, "ContentError", UiFactory.Center, Vector2.Zero, new Vector2(980, 340));
        panel.RectTransform.InPortrait(UiFactory.Center, Vector2.Zero, new Vector2(660, 560));
        view.message = UiFactory.FillText(UiFactory.Stretch((RectTransform)panel.Transform, "Inset", 28), "Message", "", 26);
        view.message.Wrap = true;
        view.panel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }

    public static void BuildResult(GameSettings settings)
    {
        GameBoot.AddBridge(settings);
        ResultLayout.Build();
        ReConnectLayout.Build();
    }
}
