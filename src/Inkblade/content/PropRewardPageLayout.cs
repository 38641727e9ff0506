/*
 * Builds the pickup offer on its own canvas and hands back the page's root object, switched off.
 * The frame and its buttons are made first with callbacks that reach the page through a captured
 * local; the page component is then added to the frame's root and given the icon, caption and
 * buttons it works with. The modal's back handling is replaced last, before the root is hidden.
 */
using System.Numerics;
using Inkblade.Items;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>The Game scene's offer for a touched pickup: its picture in a halo, the accept button and the corner close. Built hidden.</summary>
public static class PropRewardPageLayout
{
    public static SceneObject Build()
    {
        var canvas = UiFactory.Canvas("PropRewardCanvas", sortOrder: 40, portrait: true);
        // The frame wants its close callback before the page component can exist, so the lambdas
        // capture this variable and read it when clicked; until it is assigned a click does
        // nothing.
        PropRewardPage? page = null;
        var frame = UiFactory.Page(canvas, "PropRewardPage", "LUCKY FIND", () => page?.OnCloseBtn(), new Vector2(620, 560));
        frame.Frame.SceneObject.AddComponent<PopIn>();
        var body = frame.Body;
        var halo = UiFactory.Rect(body, "Halo", UiFactory.Top, new Vector2(0, -8), new Vector2(250, 250));
        var glow = halo.SceneObject.AddComponent<Image>();
        glow.Shape = ImageShape.Ellipse;
        glow.Color = UiTheme.Gold.WithAlpha(0.38f);
        glow.RaycastTarget = false;
        var core = UiFactory.Stretch(halo, "Core", 26).SceneObject.AddComponent<Image>();
        core.Shape = ImageShape.Ellipse;
        core.Color = UiTheme.NightHigh;
        core.RaycastTarget = false;
        var icon = UiFactory.Rect(halo, "RewardIcon", UiFactory.Center, Vector2.Zero, new Vector2(150, 150)).SceneObject.AddComponent<Image>();
        // Pictures of any proportions fit the 150 by 150 square without being stretched.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiFactory.Text(body, "Tip", "Watch a short ad to take it with you", UiTheme.BodySize, UiFactory.Top, new Vector2(0, -272),
            new Vector2(540, 40), UiTheme.Muted);
        var get = UiFactory.Button(body, "GetBtn", PropRewardPage.WeaponText, ButtonStyle.Video, UiFactory.Bottom, new Vector2(0, 6),
            () => page?.OnEnterBtn(), new Vector2(340, 90), IconKind.Video);
        var root = frame.Root.SceneObject;
        page = root.AddComponent<PropRewardPage>();
        page.rewardIcon = icon;
        // The caption is the label inside the button, handed over so the page can reword it from
        // the initial WeaponText.
        page.buttonText = get.SceneObject.GetComponentInChildren<Label>();
        page.getBtn = get;
        page.loseBtn = frame.Close;
        frame.Modal.DefaultSelection = get;
        // the page opens under the hero's keys: a reflex Escape or Space must neither throw the pickup away nor take it
        frame.Modal.Back.Clear();
        // An empty action stands in for whatever the frame had put in Back, so going back runs
        // nothing and the page is left through its buttons.
        frame.Modal.Back.Add(static () => { });
        frame.Modal.GuardedFromPlay = true;
        root.SetActive(false);
        return root;
    }
}
