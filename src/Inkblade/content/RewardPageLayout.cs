/*
 * Builds the reward popup once, hidden, with two alternative bodies stretched over the same area:
 * one for a coin prize, one for a skin. Build makes the frame, puts the RewardPage component on
 * its root, then hands that component the images, the amount text and both content roots. The
 * buttons only forward presses to the page's handlers, and the caller gets the component rather
 * than the root object.
 */
using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>The reward popup: the prize large in the middle; coins offer a video for twice as many more, a skin only an OK.</summary>
public static class RewardPageLayout
{
    public static RewardPage Build(RectTransform parent)
    {
        // The close handler is passed to UiFactory.Page before the component exists, because the
        // component goes on the root which that call makes. The lambda captures the variable and
        // reads it at the press, by when it is set.
        RewardPage? page = null;
        var frame = UiFactory.Page(parent, "RewardPage", "REWARD", () => page!.OnCloseBtn(), new Vector2(640, 500));
        page = frame.Root.SceneObject.AddComponent<RewardPage>();
        frame.Frame.SceneObject.AddComponent<PopIn>();
        var body = frame.Body;

        var coin = UiFactory.Stretch(body, "CoinContent");
        UiFactory.Icon(coin, "CoinIcon", IconKind.Coin, UiFactory.Top, new Vector2(0, -20), new Vector2(150, 150));
        var coinImage = UiFactory.Rect(coin, "CoinImage", UiFactory.Top, new Vector2(0, -20), new Vector2(150, 150)).SceneObject.AddComponent<Image>();
        coinImage.PreserveAspect = true;
        coinImage.RaycastTarget = false;
        page.coinImage = coinImage;
        page.coinText = UiFactory.Title(coin, "CoinText", "+0", UiFactory.Top, new Vector2(0, -190), new Vector2(400, 70), UiTheme.NumberSize);
        var x2 = UiFactory.Button(coin, "Getx2Btn", "GET x2", ButtonStyle.Video, UiFactory.Bottom, new Vector2(-140, 10),
            () => page.OnGetx2Btn(), UiTheme.SmallButtonSize + new Vector2(40, 0), IconKind.Video);
        UiFactory.Button(coin, "NoBtn", "NO, THANKS", ButtonStyle.Plain, UiFactory.Bottom, new Vector2(140, 10), () => page.OnNoBtn(),
            UiTheme.SmallButtonSize + new Vector2(40, 0));
        page.coinContent = coin.SceneObject;

        var skin = UiFactory.Stretch(body, "SkinContent");
        var skinImage = UiFactory.Rect(skin, "SkinImage", UiFactory.Top, new Vector2(0, -10), new Vector2(190, 190)).SceneObject.AddComponent<Image>();
        skinImage.PreserveAspect = true;
        skinImage.RaycastTarget = false;
        page.skinImage = skinImage;
        UiFactory.Title(skin, "SkinText", "NEW SKIN!", UiFactory.Top, new Vector2(0, -210), new Vector2(400, 60), UiTheme.HeadingSize);
        UiFactory.Button(skin, "OkBtn", "OK", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(0, 10), () => page.OnCloseBtn(), UiTheme.SmallButtonSize);
        page.skinContent = skin.SceneObject;

        // The first selection lies in the coin body, not in the skin body's OK button.
        frame.Modal.DefaultSelection = x2;
        frame.Root.SceneObject.SetActive(false);
        return page;
    }
}
