using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Content;

/// <summary>
/// Opens the level select page as the menu starts for "levels", the result screen of the selected level for "victory"
/// or "failed", or in a level the pause menu for "settings" and the controls page over it for "controls" (half a second in, once the level's start-up has settled),
/// so a screenshot run can show any page without scripted clicks. Only the desktop's screenshot option asks for one;
/// a player's game never carries it.
/// </summary>
public sealed class OpenPageOnStart : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static OpenPageOnStart()
    {
    }

    /// <summary>Every page that can be asked for; the shop, check-in and wheel open themselves (see <see cref="MenuPages"/>).</summary>
    public static readonly IReadOnlyList<string> Pages = ["levels", "victory", "failed", "settings", "controls", "skin", "daily", "wheel"];

    public string page = "";

    public static void Add(SceneObject owner, string? page)
    {
        if (page is not null)
        {
            owner.AddComponent<OpenPageOnStart>().page = page;
        }
    }

    protected override void Start()
    {
        var menu = GetComponent<MainScene>();
        if (menu is null)
        {
            if (page is "settings" or "controls")
            {
                Invoke(nameof(Pause), 0.5f);
            }
            return;
        }
        switch (page)
        {
            case "levels":
                menu.OnSelectLevelBtn();
                break;
            case "victory":
                // a made-up outcome of the selected level, with a handful of coins picked up
                SelectLevelMgr.Instance.GetTargetId();
                UserDataMgr.Instance.TempCoin = 35;
                SceneMgr.Instance.LoadScene(SceneMgr.Result, GameScene.Result_Victorys);
                break;
            case "failed":
                SelectLevelMgr.Instance.GetTargetId();
                SceneMgr.Instance.LoadScene(SceneMgr.Result, GameScene.Result_Failed);
                break;
        }
    }

    public void Pause()
    {
        KitEvent.Trigger(KitEventType.TogglePause);
        if (page == "controls")
        {
            SceneObject.FindObjectOfType<SettingPage>()?.OnControlsBtn();
        }
    }
}
