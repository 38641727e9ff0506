/*
 * Plays one whole route by input alone: start level 4 from the menu, let the pilot walk the hero
 * to the paintable sword, paint on the page, click FinishBtn, and check the model in the hero's
 * hand. The pilot steers only until the page opens; from then on the mouse does the work. The
 * final checks tie the hero's sprite to the page's own texture and make sure it is visible.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.LevelBot;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Progression;
using Inkblade.Tests.Flow;
using Hero = Inkblade.Player.Player;

namespace Inkblade.Tests.Items;

/// <summary>Level 4 played from the menu: the hero walks to the paintable sword, the player paints it and fights with it.</summary>
[Collection("Engine")]
public sealed class PaintPlayThroughTests
{
    [Fact]
    public void The_sword_painted_on_the_page_is_the_one_the_hero_holds()
    {
        var host = GameRig.Start();
        // Level 4 is both unlocked and selected before the start button is pressed, as the button
        // takes no level of its own.
        UserDataMgr.Instance.CurrUnlockLevel = 4;
        SelectLevelMgr.Instance.SelectLevelIndex = 4;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(3);
        var game = GameScene.Instance!;
        Assert.Null(game.ContentError);
        var item = game.Level!.Transform.Find("Prop")!.SceneObject.GetComponentInChildren<UnknowWeaponItem>();
        Assert.NotNull(item);

        var pilot = new HeroPilot(host.Input);
        var map = LevelRun.Map(4);
        // The condition also does the driving: it is evaluated as frames pass and steers while the
        // page is closed, for at most 3600 frames.
        Assert.True(host.StepUntil(() =>
        {
            if (!game.paintPage!.ActiveSelf)
            {
                pilot.Drive(map);
            }
            return game.paintPage.ActiveSelf;
        }, 60 * 60), "the hero never reached the paintable sword");
        // Lets go of the steering keys so that none stays held during painting and after play
        // resumes.
        pilot.Release();
        Assert.Equal(0f, Time.TimeScale);

        var page = game.paintPage!.GetComponent<PaintPage>()!;
        var blade = page.Drawable!.RectTransform.ScreenRect;
        host.Input.SetMousePosition(blade.Center + new Vector2(-blade.Width * 0.3f, -blade.Height * 0.35f));
        host.Step();
        host.Input.Press(MouseButton.Left);
        // Zigzags over the blade in 21 moves: even steps go to -0.3 of the width, odd ones to
        // +0.3, while the height runs from -0.35 to -0.35 + 20 * 0.035 = +0.35.
        for (var i = 0; i <= 20; i++)
        {
            host.Input.SetMousePosition(blade.Center + new Vector2(blade.Width * (i % 2 == 0 ? -0.3f : 0.3f), blade.Height * (-0.35f + i * 0.035f)));
            host.Step();
        }
        host.Input.Release(MouseButton.Left);
        host.Step();
        var done = ScreenHand.Find("FinishBtn", game.paintPage.Transform)!;
        host.Input.SetMousePosition(((Inkblade.Platform.Engine.UI.RectTransform)done.Transform).ScreenRect.Center);
        host.Step();
        host.Input.Press(MouseButton.Left);
        host.Step();
        host.Input.Release(MouseButton.Left);
        host.StepFrames(2);

        Assert.False(game.paintPage.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(item!.SceneObject.ActiveSelf);
        var hero = LevelSight.Hero!.GetComponent<Hero>()!;
        Assert.Equal(PaintSwordModels.PaintedName, hero.WeaponModel!.SceneObject.Name);
        Assert.Equal("PaintSword", hero.handleWeapon!.CurrentWeapon!.WeaponName);
        var shown = hero.WeaponModel.SceneObject.GetComponentInChildren<PaintedBlade>()!.painting!;
        Assert.Same(page.Drawable.Texture, shown.Sprite!.Texture);
        var painted = 0;
        // Counts only fully opaque pixels, so soft stroke edges do not help to reach the 2000.
        for (var i = 3; i < shown.Sprite.Texture.Pixels.Length; i += 4)
        {
            painted += shown.Sprite.Texture.Pixels[i] == 255 ? 1 : 0;
        }
        Assert.True(painted > 2000, $"only {painted} painted pixels show on the hero's blade");
        Assert.True(shown.IsActiveAndEnabled && shown.Visible);
    }
}
