/*
 * Runs a WeaponIncentiveView inside a live pickup level and checks the buttons it builds and what
 * taking an offer does to the hero's weapons. Start walks the hero onto a two-weapon item,
 * switches off the level's own bar and builds another by hand with three known offers. Each test
 * then presses a button, a key or a pad button and steps the host, because the choice shows only
 * once frames have run. The level, view and button group travel together in a Bar.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Items;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the engine
/// is reached through statics such as SceneObject.Find.
/// </summary>
[Collection("Engine")]
public sealed class WeaponIncentiveViewTests
{
    private sealed record Bar(PickupLevel Level, WeaponIncentiveView View, RectTransform Group);

    /// <summary>A level whose hero holds a pike and a maul, and a bar offering Club free, Blade after an ad and Maul after a video.</summary>
    private static Bar Start()
    {
        var l = PickupLevel.Start("  z = ZombieEnemy\n  D = BaseSecondWeaponItem weaponName=Pike modelName=PikeModel secondWeaponName=Maul secondModelName=MaulModel isVideo=false",
            ".P.D......zX\n############");
        // Both hands must be full before a choice, or a test could not tell an offer that keeps
        // the second weapon from one that clears it.
        Assert.True(l.WalkRightUntil(() => l.Player.handleSecondaryWeapon!.CurrentWeapon is not null));
        SceneObject.Find("WeaponIncentive")!.SetActive(false);

        var canvas = UiFactory.Canvas("TestBar", 5, navigable: false);
        var rt = UiFactory.Rect(canvas, "Bar", UiFactory.Center, Vector2.Zero, new Vector2(100, 320));
        var group = UiFactory.Stretch(rt, "ButtonGroup");
        group.SceneObject.AddComponent<GridLayout>().Columns = 1;
        // A child already in the group before the view runs. The tests expect 3 children, not 4,
        // so the view has to remove it while building.
        RectTransform.Create("PlacedInTheEditor", group);
        var items = new SceneObject("Offers");
        // Switched off before the offers are added, so the item components below it are never
        // active in the scene and serve only as data.
        items.SetActive(false);
        WeaponIncentiveData Offer(string weapon, bool incentive, bool video)
        {
            var o = new SceneObject(weapon);
            o.Transform.SetParent(items.Transform, false);
            var item = o.AddComponent<BaseWeaponItem>();
            item.weaponName = weapon;
            item.modelName = weapon + "Model";
            return new WeaponIncentiveData { baseWeaponItem = item, sprite = PickupPictures.Get("Bow"), isIncentive = incentive, isVideo = video };
        }
        var view = rt.SceneObject.AddComponent<WeaponIncentiveView>();
        view.buttonGroup = group;
        view.itemModel = WeaponBarLayout.ButtonTemplate;
        view.weaponIncentiveData = [Offer("Club", false, false), Offer("Blade", true, false), Offer("Maul", false, true)];
        // The view's fields are filled after AddComponent, so the buttons can only be built from
        // them in these frames.
        l.Host.StepFrames(2);
        return new Bar(l, view, group);
    }

    [Fact]
    public void The_bar_builds_one_button_per_offer_in_order_with_its_picture_and_the_ad_marker_on_paid_ones()
    {
        var b = Start();

        Assert.Equal(3, b.Group.ChildCount);
        Assert.Equal(3, b.View.Buttons.Count);
        Assert.All(b.View.Buttons, button => Assert.Same(PickupPictures.Get("Bow"), button.ItemSprite!.Sprite));
        Assert.Equal([false, true, true], b.View.Buttons.Select(button => button.Icon!.SceneObject.ActiveSelf));
        Assert.Equal(["1", "2", "3"], b.View.Buttons.Select(button => button.KeyHint!.Text));
    }

    [Theory]
    [InlineData(0, "Club", true, 0)]
    [InlineData(1, "Blade", true, 1)]
    [InlineData(2, "Maul", false, 0)]
    public void A_choice_mounts_its_weapon_and_hides_the_bar_a_video_one_clearing_both_weapons_first(
        int offer, string mounted, bool keepsSecond, int interstitials)
    {
        var b = Start();
        var hero = b.Level.Player;
        // The interstitial count is compared as a difference, so ads shown before the press do not
        // matter.
        var before = GameRig.Sdk.Interstitials();

        b.View.Buttons[offer].button!.Press();
        b.Level.Host.Step();

        Assert.Equal(mounted, hero.handleWeapon!.CurrentWeapon!.WeaponName);
        Assert.Equal(keepsSecond, hero.handleSecondaryWeapon!.CurrentWeapon is not null);
        Assert.Equal(interstitials, GameRig.Sdk.Interstitials() - before);
        Assert.False(b.Group.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_takes_an_offer_by_its_number_and_the_gamepad_by_shoulder_and_y()
    {
        var b = Start();
        var hero = b.Level.Player;
        var input = b.Level.Host.Input;

        // Each press lasts one frame and is followed by two steps, so the two count separately.
        // They leave the highlight on Blade, index 1, which Y then takes.
        input.Hold(GamepadButton.LeftShoulder, 1);
        b.Level.Host.StepFrames(2);
        input.Hold(GamepadButton.LeftShoulder, 1);
        b.Level.Host.StepFrames(2);
        Assert.Equal([false, true, false], b.View.Buttons.Select(button => button.Highlight!.SceneObject.ActiveSelf));
        input.Hold(GamepadButton.Y, 1);
        b.Level.Host.StepFrames(2);
        Assert.Equal("Blade", hero.handleWeapon!.CurrentWeapon!.WeaponName);
        Assert.False(b.Group.SceneObject.ActiveSelf);

        // Taking an offer hides the bar, so the number key needs a new level and a new bar.
        var again = Start();
        again.Level.Host.Input.Hold(Key.D1, 1);
        again.Level.Host.StepFrames(2);
        Assert.Equal("Club", again.Level.Player.handleWeapon!.CurrentWeapon!.WeaponName);
    }
}
