using Inkblade.Flow;
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>
/// Opens one of the menu's pages as the menu starts when INKBLADE_OPEN_PAGE names it ("levels", "skins", "daily",
/// "wheel"), so a screenshot run can show any page without scripted clicks. Unset, it does nothing.
/// </summary>
public sealed class OpenPageOnStart : Behaviour
{
    public const string Variable = "INKBLADE_OPEN_PAGE";

    protected override void Start()
    {
        var menu = GetComponent<MainScene>();
        var page = Environment.GetEnvironmentVariable(Variable);
        if (menu is null || string.IsNullOrEmpty(page))
        {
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
                Log.Error($"{Variable}={page} names no menu page; use levels, skins, daily or wheel");
                break;
        }
    }
}
