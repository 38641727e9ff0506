/*
 * Drives the sword-painting page inside a running level through simulated mouse, keyboard and
 * gamepad input. The nested Fixture loads the game scene, places a paintable item and offers
 * Grant, Paint and Press as the steps a player would take; a test grants an item to open the page,
 * paints or presses buttons, then checks the hero's weapon model, the canvas pixels and the time
 * scale. Input is only set between frames, so each helper steps the host after a change. The tests
 * run in the Engine collection because the scene, the hero and the log are reached through static
 * state.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Services;
using Inkblade.Tests.Flow;
using Hero = Inkblade.Player.Player;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public class PaintPageTests
{
    /// <summary>Level 1 in play, with a paintable sword placed by hand next to the hero and granted, so its page is open.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Leaves the item ungranted, so the page is still closed here and a test has to call Grant
        /// to open it. Place reads Host and Game, which is why both are assigned before Item.
        /// </summary>
        public Fixture()
        {
            Host = GameRig.Start();
            SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
            Host.StepFrames(4);
            Game = GameScene.Instance!;
            Hero = LevelManager.Instance!.Hero!.GetComponent<Hero>()!;
            Item = Place("PaintSword");
            Page = Game.paintPage!.GetComponent<PaintPage>()!;
        }

        public Host Host { get; }
        public GameScene Game { get; }
        public Hero Hero { get; }
        public UnknowWeaponItem Item { get; }
        public PaintPage Page { get; }

        /// <summary>
        /// Builds the item while its object is inactive, so that its names, its handle and its
        /// place under Prop are all set before it first becomes active. The step at the end gives
        /// it one frame in play before a test uses it. Each item grants the same PaintSword weapon,
        /// whatever its object is called.
        /// </summary>
        public UnknowWeaponItem Place(string name)
        {
            var o = new SceneObject(name);
            o.SetActive(false);
            var item = o.AddComponent<UnknowWeaponItem>();
            item.isVideo = false;
            item.weaponName = "PaintSword";
            item.EmptyModelName = PaintSwordModels.EmptyName;
            item.NotEmptyModelName = PaintSwordModels.PaintedName;
            item.handleSprite = PaintPageLayout.BuildHandle(PaintArt.Handle());
            item.handleSprite.SetParent(o.Transform, false);
            o.Transform.SetParent(Game.Level!.Transform.Find("Prop")!, false);
            o.SetActive(true);
            Host.Step();
            return item;
        }

        /// <summary>
        /// Runs the item's own grant without walking the hero into it. Place never assigns action;
        /// the item supplies it. The step lets the page finish opening before the caller looks at
        /// it.
        /// </summary>
        public void Grant(UnknowWeaponItem item)
        {
            item.action!.Invoke();
            Host.Step();
        }

        /// <summary>Drags the mouse down the middle of the blade over a few frames.</summary>
        public void Paint()
        {
            // For a blade of height h the press lands at -0.3h from the centre, then five moves go
            // from +0.1h to +0.5h, the edge of the rectangle. Each move gets its own frame, so the
            // page sees a drag and not a single jump.
            var blade = Page.Drawable!.RectTransform.ScreenRect;
            Host.Input.SetMousePosition(blade.Center - new Vector2(0, blade.Height * 0.3f));
            Host.Step();
            Host.Input.Press(MouseButton.Left);
            Host.Step();
            for (var i = 1; i <= 5; i++)
            {
                Host.Input.SetMousePosition(blade.Center + new Vector2(0, blade.Height * 0.1f * i));
                Host.Step();
            }
            Host.Input.Release(MouseButton.Left);
            Host.Step();
        }

        /// <summary>
        /// Clicks a button of the page by its object name. The pointer gets there one frame before
        /// the press, and press and release fall in separate frames, so the click is seen as a full
        /// one.
        /// </summary>
        public void Press(string button)
        {
            Host.Input.SetMousePosition(ScreenHandFind(button).ScreenRect.Center);
            Host.Step();
            Host.Input.Press(MouseButton.Left);
            Host.Step();
            Host.Input.Release(MouseButton.Left);
            Host.Step();
        }

        /// <summary>
        /// Single throws when the name is missing or occurs twice, so a renamed button stops the
        /// test here instead of clicking elsewhere.
        /// </summary>
        private RectTransform ScreenHandFind(string name) =>
            (RectTransform)Game.paintPage!.GetComponentsInChildren<Button>().Single(b => b.Name == name).Transform;
    }

    /// <summary>
    /// Counts pixels with some alpha. Pixels holds four bytes each with alpha last, so the walk
    /// starts at byte 3 and goes on with 7, 11 and so forth; faintly covered edge pixels count too.
    /// </summary>
    private static int PaintedPixels(Texture2D texture)
    {
        var count = 0;
        for (var i = 3; i < texture.Pixels.Length; i += 4)
        {
            count += texture.Pixels[i] > 0 ? 1 : 0;
        }
        return count;
    }

    /// <summary>
    /// Each word of steps is one action: paint drags a stroke, empty presses EmptyBtn, and another
    /// word is the name of the button to click. In "paint empty FinishBtn" hasDowned goes true,
    /// then false again, so finishing mounts the empty model although a stroke was once made.
    /// </summary>
    [Theory]
    [InlineData("paint empty FinishBtn", PaintSwordModels.EmptyName)]
    [InlineData("paint CloseBtn", PaintSwordModels.PaintedName)]
    [InlineData("paint FinishBtn", PaintSwordModels.PaintedName)]
    [InlineData("CloseBtn", PaintSwordModels.EmptyName)]
    public void The_painted_model_is_mounted_only_when_the_canvas_was_touched_since_it_was_last_emptied(string steps, string model)
    {
        var f = new Fixture();
        f.Grant(f.Item);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "paint":
                    f.Paint();
                    Assert.True(f.Page.hasDowned);
                    break;
                case "empty":
                    f.Press("EmptyBtn");
                    Assert.False(f.Page.hasDowned);
                    Assert.Equal(0, PaintedPixels(f.Page.Drawable!.Texture));
                    break;
                default:
                    f.Press(step);
                    break;
            }
        }

        Assert.False(f.Game.paintPage!.ActiveSelf);
        Assert.Equal(model, f.Hero.WeaponModel!.SceneObject.Name);
        Assert.False(f.Item.SceneObject.ActiveSelf);
        // The weapon itself is granted in each case, even when the page is closed without
        // painting; only the model depends on the canvas.
        Assert.Equal("PaintSword", f.Hero.handleWeapon!.CurrentWeapon!.WeaponName);
        var painted = model == PaintSwordModels.PaintedName;
        // The null checks let a model without a painted blade give null, which is not the canvas
        // texture and so matches painted being false. For a painted sword the hero's sprite has to
        // share the page's very texture, not hold a copy.
        var shown = f.Hero.WeaponModel.SceneObject.GetComponentInChildren<PaintedBlade>()?.painting?.Sprite?.Texture;
        Assert.Equal(painted, ReferenceEquals(shown, f.Page.Drawable!.Texture));
        Assert.Equal(painted, f.Page.LastSavedPainting is not null);
        if (painted)
        {
            Assert.True(PaintedPixels(shown!) > 100);
            Assert.True(File.Exists(DataDir.File(f.Page.LastSavedPainting!)));
        }
    }

    [Fact]
    public void While_the_page_is_open_game_time_stands_still_and_the_guide_shows_until_the_first_press()
    {
        var f = new Fixture();
        f.Grant(f.Item);
        var drawable = f.Page.Drawable!;
        var guide = drawable.SceneObject.GetComponentInChildren<PaintGuide>()!;

        // Frames go on being stepped while the time scale is 0, so the page has to stay open and
        // keep its guide through all 30.
        f.Host.StepFrames(30);
        Assert.True(f.Game.paintPage!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(guide.SceneObject.ActiveSelf);
        Assert.False(f.Page.hasDowned);
        Assert.Same(f.Item, f.Page.unknowWeaponItem);
        // the copy keeps the placement the item gave its handle, now under the canvas
        var handle = drawable.Transform.Find("Handle") as RectTransform;
        Assert.NotNull(handle);
        Assert.Equal(f.Item.handleSprite!.AnchoredPosition, handle.AnchoredPosition);
        Assert.Equal(f.Item.handleSprite.SizeDelta, handle.SizeDelta);
        Assert.Same(f.Item.handleSprite.SceneObject.GetComponent<Image>()!.Sprite, handle.SceneObject.GetComponent<Image>()!.Sprite);

        f.Paint();
        Assert.False(guide.SceneObject.ActiveSelf);
        // Emptying the canvas resets hasDowned, yet it must not bring the guide back within the
        // same opening.
        f.Press("EmptyBtn");
        Assert.False(guide.SceneObject.ActiveSelf);
        f.Press("FinishBtn");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_colour_toggle_whose_sprite_is_45_by_45_gives_the_pen_its_pixel_22_22()
    {
        var f = new Fixture();
        f.Grant(f.Item);
        // Only the middle pixel has the chosen colour: its neighbour at 23, 23 is red and the rest
        // blue, so sampling one pixel off gives a different pen. The alpha of 128 shows that
        // transparency is carried over as well.
        var texture = new Texture2D(45, 45);
        for (var y = 0; y < 45; y++)
        {
            for (var x = 0; x < 45; x++)
            {
                texture.SetPixel(x, y, Color.Blue);
            }
        }
        var chosen = Color.FromBytes(40, 200, 90, 128);
        texture.SetPixel(22, 22, chosen);
        texture.SetPixel(23, 23, Color.Red);
        var rt = RectTransform.Create("Test", (RectTransform)f.Page.ToggleGroup!.Transform);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = rt.SceneObject.AddComponent(new Image { Sprite = new Sprite(texture) });
        toggle.Group = f.Page.ToggleGroup;
        // The listener has to be in place before IsOn is set, since that change is what calls
        // SwitchColor.
        toggle.OnValueChanged.Add(f.Page.SwitchColor);

        toggle.IsOn = true;

        Assert.Equal(chosen, f.Page.Drawable!.PenColor);
        Assert.Contains(Log.Recent(), l => l.Text == "Test");
    }

    [Fact]
    public void A_second_weapon_the_hero_holds_is_kept_when_the_painted_sword_is_mounted()
    {
        var f = new Fixture();
        var o = new SceneObject("Second");
        o.SetActive(false);
        var second = o.AddComponent<BaseSecondWeaponItem>();
        second.secondWeaponName = "Sword";
        // The second weapon uses the model name of the unpainted sword, so mounting the painted
        // one must not replace or hide a model just because of that name.
        second.secondModelName = PaintSwordModels.EmptyName;
        f.Hero.SwitchSeccondWeapon(second);
        f.Host.Step();
        var heldWeapon = f.Hero.handleSecondaryWeapon!.CurrentWeapon;
        var heldModel = f.Hero.WeaponSceondModel;
        Assert.NotNull(heldWeapon);

        f.Grant(f.Item);
        f.Paint();
        f.Press("FinishBtn");

        Assert.Same(heldWeapon, f.Hero.handleSecondaryWeapon.CurrentWeapon);
        Assert.Same(heldModel, f.Hero.WeaponSceondModel);
        Assert.True(heldModel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(PaintSwordModels.PaintedName, f.Hero.WeaponModel!.SceneObject.Name);
    }

    [Fact]
    public void Only_the_item_the_page_painted_for_takes_the_weapon()
    {
        var f = new Fixture();
        // Both items are active and waiting when the page finishes, so the single SwitchWeapon log
        // line shows that just one of them answered.
        var other = f.Place("OtherPaintSword");
        f.Grant(f.Item);
        f.Press("FinishBtn");

        Assert.False(f.Item.SceneObject.ActiveSelf);
        Assert.True(other.SceneObject.ActiveSelf);
        Assert.Equal(1, Log.Recent().Count(l => l.Text == "SwitchWeapon"));
    }

    [Fact]
    public void A_second_opening_keeps_the_painting_shows_the_guide_again_and_holds_one_handle()
    {
        var f = new Fixture();
        var other = f.Place("OtherPaintSword");
        f.Grant(f.Item);
        f.Paint();
        f.Press("FinishBtn");
        // The bytes are cloned because the page goes on using the same texture; comparing it with
        // itself later would pass whatever happened to it.
        var painting = (byte[])f.Page.Drawable!.Texture.Pixels.Clone();

        f.Grant(other);

        var drawable = f.Page.Drawable;
        Assert.Same(other, f.Page.unknowWeaponItem);
        // The old strokes are still on the canvas, but hasDowned starts again at false for the new
        // item.
        Assert.False(f.Page.hasDowned);
        Assert.Equal(painting, drawable.Texture.Pixels);
        Assert.True(drawable.SceneObject.GetComponentInChildren<PaintGuide>()!.SceneObject.ActiveSelf);
        f.Host.Step();
        Assert.Single(drawable.Transform.Children, c => c.Name == "Handle");
    }

    [Fact]
    public void Ctrl_Z_and_the_gamepad_Y_take_back_the_last_strokes()
    {
        var f = new Fixture();
        f.Grant(f.Item);
        var texture = f.Page.Drawable!.Texture;
        f.Paint();
        var afterFirst = (byte[])texture.Pixels.Clone();
        // The second stroke follows the same path as the first, so it needs another colour to
        // change the pixels and give the undo something to take back.
        f.Page.Drawable.PenColor = Color.Red;
        f.Paint();
        Assert.NotEqual(afterFirst, texture.Pixels);

        // Control stays down while Z is held for one frame, and is let go before the gamepad is
        // tried. The first undo must restore the bytes after stroke one; the second, by Y, must
        // leave no painted pixel.
        f.Host.Input.Press(Key.Control);
        f.Host.Input.Hold(Key.Z, 1);
        f.Host.StepFrames(2);
        f.Host.Input.Release(Key.Control);
        Assert.Equal(afterFirst, texture.Pixels);
        f.Host.Input.Hold(GamepadButton.Y, 1);
        f.Host.StepFrames(2);
        Assert.Equal(0, PaintedPixels(texture));
        Assert.True(f.Game.paintPage!.ActiveSelf);
    }

    [Fact]
    public void A_paint_request_without_a_paintable_weapon_opens_nothing_and_play_goes_on()
    {
        var f = new Fixture();
        // The event carries a string where the item is expected. The page has to refuse it before
        // pausing, or the level would stand still with nothing open to resume it.
        EventBus.Emit(GameEventName.PaintWeapon, "not an item");
        f.Host.Step();

        Assert.False(f.Game.paintPage!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(Log.Recent(), l => l.Text.Contains("without an UnknowWeaponItem", StringComparison.Ordinal));
    }
}
