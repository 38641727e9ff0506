/*
 * Checks the hero panel of the level HUD: its health and lives labels, the room for very long
 * numbers and the portrait. The label tests start a level, register a bare object with Character
 * and Health as the player and step the host, since the view refreshes its texts as frames run.
 * The portrait test chooses the skin first and then loads the game scene itself.
 */
using Inkblade.Flow;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Kit;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Meta;

[Collection("Engine")]
public class AvatarViewTests
{
    [Fact]
    public void The_labels_follow_the_heros_health_and_lives_every_frame_and_keep_the_last_texts_without_a_hero()
    {
        var host = GameRig.StartLevel();
        var view = GameRig.Find<AvatarView>();
        Assert.Equal("150/150", view.currHpText!.Text);

        var heroObject = new SceneObject("Player");
        var hero = heroObject.AddComponent<Character>();
        var health = heroObject.AddComponent<Health>();
        LevelManager.Instance!.RegisterPlayer(hero);
        health.MaximumHealth = 196;
        health.CurrentHealth = 120;
        GameManager.Instance!.CurrentLives = 2;
        host.Step();
        Assert.Equal("120/196", view.currHpText.Text);
        Assert.Equal("2", view.liveCountText!.Text);

        health.CurrentHealth = 77;
        host.Step();
        Assert.Equal("77/196", view.currHpText.Text);

        // The hero is gone for a full frame before the lives drop to 1, so a view that still
        // updated without a hero would show 1 instead of 2.
        SceneObject.Destroy(heroObject);
        host.Step();
        GameManager.Instance.CurrentLives = 1;
        host.Step();
        Assert.Equal("77/196", view.currHpText.Text);
        Assert.Equal("2", view.liveCountText.Text);
    }

    [Fact]
    public void A_health_of_seven_digits_stays_on_one_line_of_its_pill()
    {
        // endless play takes the hero level far past the forty levels: 4,178,947 health at hero level 40
        var host = GameRig.StartLevel();
        var view = GameRig.Find<AvatarView>();
        var heroObject = new SceneObject("Player");
        var health = heroObject.AddComponent<Health>();
        LevelManager.Instance!.RegisterPlayer(heroObject.AddComponent<Character>());
        health.MaximumHealth = health.CurrentHealth = 4178947;
        host.Step();

        // LayoutFor returns the text as it was laid out, so a line break added by wrapping would
        // make it differ from the plain string.
        var label = view.currHpText!;
        var (text, _) = label.LayoutFor(label.RectTransform.Rect, 1, TextMeasure.Estimate);
        Assert.Equal("4178947/4178947", text);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("7")]
    public void The_portrait_is_the_face_of_the_worn_skin(string skin)
    {
        var host = GameRig.Start();
        // Set before the scene loads, so that the panel is built with this skin already worn.
        UserDataMgr.Instance.CurrSkin = skin;
        GameRig.StandInLevels();
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
        host.StepFrames(2);
        var view = GameRig.Find<AvatarView>();
        var face = view.Transform.Find("Portrait/Hero")!.SceneObject.GetComponent<Image>();
        var expected = Resources.LoadSprite(SkinMgr.IconPath(SkinMgr.Instance.Infos[skin]))!;
        Assert.Equal(expected.Texture.Name, face!.Sprite!.Texture.Name);
    }
}
