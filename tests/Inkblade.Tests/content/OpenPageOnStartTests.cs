/*
 * Boots the game with an OpenPage setting and checks where it lands: "victory" must reach the
 * result scene within 60 steps, "levels" must open the level select on the main scene, and null
 * must leave that page shut.
 */
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Progression;
using Inkblade.Tests.Flow;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public sealed class OpenPageOnStartTests
{
    private static Host Boot(string? page) =>
        GameRig.Start(new GameSettings { OpenPage = page });

    [Fact]
    public void Victory_fakes_a_won_level_with_a_handful_of_coins()
    {
        var host = Boot("victory");

        Assert.True(host.StepUntil(() => World.Current.Scenes.Active.Name == SceneMgr.Result, 60));
        Assert.Equal(35, UserDataMgr.Instance.TempCoin);
    }

    [Theory]
    [InlineData("levels", true)]
    [InlineData(null, false)]
    public void The_level_select_opens_only_when_asked_for(string? page, bool open)
    {
        var host = Boot(page);
        // Five frames give a door time to act, so a page still shut was not merely looked at too
        // early.
        host.StepFrames(5);

        Assert.Equal(SceneMgr.Main, World.Current.Scenes.Active.Name);
        Assert.Equal(open, GameRig.Find<MainScene>().selectLevelPage!.ActiveSelf);
        // a player's game carries no door at all
        Assert.Equal(open, SceneObject.FindObjectOfType<OpenPageOnStart>() is not null);
    }
}
