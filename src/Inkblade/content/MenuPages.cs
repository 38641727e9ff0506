using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>
/// The shop and reward pages of the menu: the skin shop, the check-in, the wheel and the reward popup the last two
/// share, plus the hero standing on the menu. For screenshots, an open page of skin, daily or wheel opens
/// that page as the menu starts.
/// </summary>
public static class MenuPages
{
    public static void Build(MenuParts menu, string? openPage)
    {
        var skin = SkinPageLayout.Build(menu.Pages);
        var reward = RewardPageLayout.Build(menu.Pages);
        var daily = DailyRewardLayout.Build(menu.Pages, reward);
        var wheel = LuckyRollLayout.Build(menu.Pages, reward);
        // the popup opens over the page that paid it
        reward.Transform.SetAsLastSibling();
        menu.Scene.skinPage = skin.SceneObject;
        menu.Scene.dailyRewardPage = daily.SceneObject;
        menu.Scene.luckyRollPage = wheel.SceneObject;
        HeroModel.Build(menu.HeroSpot, "Model", UiFactory.Bottom, new System.Numerics.Vector2(0, 0), menu.HeroSpot.Size);

        SceneObject? page = openPage switch
        {
            "skin" => skin.SceneObject,
            "daily" => daily.SceneObject,
            "wheel" => wheel.SceneObject,
            _ => null,
        };
        page?.SetActive(true);
    }
}
