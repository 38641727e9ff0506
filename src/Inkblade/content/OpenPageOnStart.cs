using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Content;

/// <summary>
/// Opens the level select page as the menu starts when INKBLADE_OPEN_PAGE is "levels", the result screen of the
/// selected level for "victory" or "failed", or in a level the pause menu
/// when it is "settings" (half a second in, once the level's start-up has settled), so a screenshot run can show any
/// page without scripted clicks. Unset, it does nothing.
/// </summary>
public sealed class OpenPageOnStart : Behaviour
{
    public const string Variable = MenuPages.OpenPageVariable;

    protected override void Start()
    {
        var menu = GetComponent<MainScene>();
        var page = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(page))
        {
            return;
        }
        if (menu is null)
        {
            if (page == "settings")
            {
                Invoke(nameof(Pause), 0.5f);
            }
            return;
        }
        // the shop, check-in and wheel pages open themselves for the same variable (see MenuPages)
        switch (page)
        {
            case "levels":
                menu.OnSelectLevelBtn();
                break;
            case "victory":
                // a made-up outcome of the selected level, with a handful of coins picked up
                SelectLevelMgr.Instance.GetTargetId();
                Progression.UserDataMgr.Instance.TempCoin = 35;
                SceneMgr.Instance.LoadScene(SceneMgr.Result, GameScene.Result_Victorys);
                break;
            case "failed":
                SelectLevelMgr.Instance.GetTargetId();
                SceneMgr.Instance.LoadScene(SceneMgr.Result, GameScene.Result_Failed);
                break;
        }
    }

    public void Pause() => KitEvent.Trigger(KitEventType.TogglePause);
}
