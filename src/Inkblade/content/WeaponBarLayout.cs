/*
 * Builds the weapon offer bar in two parts: a container made once per HUD, and a template for a
 * single button. Build sizes the bar from the Offers table, lays a one-column grid in it and hands
 * WeaponIncentiveView the button group, the button template and one data record per offer.
 * BuildButton is passed to the template as its builder and wires the button's parts into a
 * WeaponIncentiveViewButton. Both parts share ButtonSize, so a button and its grid cell keep the
 * same size.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The level HUD's weapon offers: a column of square buttons down the left edge, under the hero's portrait and clear of
/// every counter, behind the hero as the camera looks ahead. A bow after an ad, a fire sword or a mortar after a video.
/// </summary>
public static class WeaponBarLayout
{
    public const float ButtonSize = 88f;
    private const float Gap = 12f;

    /// <summary>
    /// The weapon name does three jobs: it names the holder object, fills weaponName and is the key
    /// for the offer's picture. Each row sets exactly one of the two flags. The row order carries
    /// over to the view's data array.
    /// </summary>
    private static readonly (string Weapon, string Model, int Contanier, bool IsIncentive, bool IsVideo)[] Offers =
    [
        ("Bow", "BowModel", 1, true, false),
        ("FireSword", "FireSwordModel", 0, false, true),
        ("Mortar", "MortarModel", 1, false, true),
    ];

    public static readonly Template ButtonTemplate = new("Prefab/UI/WeaponIncentiveButton", BuildButton);

    public static WeaponIncentiveView Build(RectTransform hud)
    {
        // There is one gap fewer than there are buttons: three offers give 3 * 88 + 2 * 12 = 288.
        // The grid below uses the same size and gap, so a change to one must reach the other.
        var height = Offers.Length * ButtonSize + (Offers.Length - 1) * Gap;
        var bar = UiFactory.Rect(hud, "WeaponIncentive", UiFactory.TopLeft, new Vector2(22, -128), new Vector2(ButtonSize, height));
        var group = UiFactory.Stretch(bar, "ButtonGroup");
        var grid = group.SceneObject.AddComponent<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = new Vector2(ButtonSize, ButtonSize);
        grid.Spacing = new Vector2(0, Gap);
        var view = bar.SceneObject.AddComponent<WeaponIncentiveView>();
        view.buttonGroup = group;
        view.itemModel = ButtonTemplate;
        // the offers' weapon items are names only: they never stand in the level, so they stay inactive
        var items = bar.SceneObject.AddChild("Offers");
        items.SetActive(false);
        // Select is lazy and its lambda adds scene objects, so ToArray runs it here, once per
        // offer.
        view.weaponIncentiveData = Offers.Select(o =>
        {
            var holder = items.AddChild(o.Weapon);
            var item = holder.AddComponent<BaseWeaponItem>();
            item.weaponName = o.Weapon;
            item.modelName = o.Model;
            item.contanierIndex = o.Contanier;
            return new WeaponIncentiveData
            {
                baseWeaponItem = item,
                sprite = PickupPictures.Get(o.Weapon),
                isIncentive = o.IsIncentive,
                isVideo = o.IsVideo,
            };
        }).ToArray();
        return view;
    }

    private static SceneObject BuildButton()
    {
        var rt = RectTransform.Create("WeaponBtn");
        rt.SetSize(new Vector2(ButtonSize, ButtonSize));
        var face = rt.SceneObject.AddComponent<ButtonFace>();
        face.Face = UiTheme.Card;
        face.Lip = UiTheme.PlainLip;
        face.Radius = 18;
        face.LipDepth = 5;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        button.OnClick.Add(UiFactory.ClickSound());
        var picture = UiFactory.Stretch(rt, "ItemSprite", 8).SceneObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        // The picture, ring, marker and key label all opt out of raycasts, so a press over them
        // can reach the button's face.
        picture.RaycastTarget = false;
        var ring = UiFactory.Stretch(rt, "Highlight", -5).SceneObject.AddComponent<RingFrame>();
        ring.Color = UiTheme.Gold;
        ring.RaycastTarget = false;
        var marker = UiFactory.Rect(rt, "Icon", UiFactory.TopRight, new Vector2(8, 8), new Vector2(38, 30));
        var markerFace = marker.SceneObject.AddComponent<Image>();
        markerFace.Color = UiTheme.Violet;
        markerFace.CornerRadius = 8;
        markerFace.RaycastTarget = false;
        UiFactory.Icon(marker, "Video", IconKind.Video, UiFactory.Center, Vector2.Zero, new Vector2(26, 26), UiTheme.Paper);
        var key = UiFactory.Text(rt, "Key", "", UiTheme.SmallSize, UiFactory.BottomLeft, new Vector2(6, 6), new Vector2(40, 24),
            UiTheme.Paper, TextAnchor.LowerLeft);
        key.RaycastTarget = false;
        var view = rt.SceneObject.AddComponent<WeaponIncentiveViewButton>();
        // Icon is the violet marker, the parent of the video glyph, not the glyph itself.
        view.Icon = markerFace;
        view.ItemSprite = picture;
        view.Highlight = ring;
        view.KeyHint = key;
        // The finished button is returned inactive, so it stays hidden until something activates
        // it.
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }
}
