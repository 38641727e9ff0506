using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// Opens the level select page as the menu starts when INKBLADE_OPEN_PAGE is "levels", or in a level the pause menu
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
        if (page == "levels")
        {
            menu.OnSelectLevelBtn();
        }
    }

    public void Pause() => KitEvent.Trigger(KitEventType.TogglePause);
}
