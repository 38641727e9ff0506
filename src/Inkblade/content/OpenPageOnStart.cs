using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// Opens one of the menu's pages as the menu starts when INKBLADE_OPEN_PAGE names it ("levels", "skins", "daily",
/// "wheel"), or in a level the pause menu ("settings", half a second in, once the level's start-up has settled), so
/// a screenshot run can show any page without scripted clicks. Unset, it does nothing.
/// </summary>
public sealed class OpenPageOnStart : Behaviour
{
    public const string Variable = "INKBLADE_OPEN_PAGE";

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
        switch (page)
        {
            case "levels":
                menu.OnSelectLevelBtn();
                break;
            case "skins":
                menu.OnSkinBtn();
                break;
            case "daily":
                menu.OnDailyRewardBtn();
                break;
            case "wheel":
                menu.OnLuckyRoll();
                break;
            default:
                Log.Error($"{Variable}={page} names no menu page; use levels, skins, daily, wheel or settings");
                break;
        }
    }

    public void Pause() => KitEvent.Trigger(KitEventType.TogglePause);
}
