using System.Numerics;
using Inkblade.Flow;
using Inkblade.LevelBot;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>What the camera shows of a level in windows of every shape while the hero fights his way along.</summary>
[Collection("Engine")]
public sealed class TallWindowCameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 800)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_view_keeps_its_width_and_the_hero_well_inside_it_as_he_plays(int width, int height)
    {
        var host = GameRig.Start();
        host.Input.SetScreenSize(new Vector2(width, height));
        SelectLevelMgr.Instance.SelectLevelIndex = 2;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(3);
        var camera = host.World.Draw.Camera;
        var pilot = new HeroPilot(host.Input);
        var map = LevelRun.Map(2);
        var bounds = LevelManager.Instance!.LevelBounds;
        for (var i = 0; i < 60 * 20 && host.World.Scenes.Active.Name == SceneMgr.Game; i++)
        {
            pilot.Drive(map);
            host.Step();
            var hero = LevelManager.Instance!.Hero!;
            if (hero.ConditionState.CurrentState == CharacterConditions.Dead)
            {
                continue;
            }
            var view = camera.VisibleWorld;
            var feet = hero.Transform.Position;
            // a narrow window sees more height, never a sliver of the level
            Assert.True(view.Width >= 15f - 0.01f && view.Height >= 13f - 0.01f, $"{width}x{height}: the view is only {view.Width}x{view.Height}");
            // room to see what comes, on either side, except where the level's own side stops the hero
            const float Room = 2.5f;
            var left = feet.X - view.X;
            var right = view.X + view.Width - feet.X;
            Assert.True(left >= Room || view.X <= bounds.X + 0.01f, $"{width}x{height} frame {i}: the hero at {feet} is {left} from the view's left in {view}");
            Assert.True(right >= Room || view.X + view.Width >= bounds.X + bounds.Width - 0.01f,
                $"{width}x{height} frame {i}: the hero at {feet} is {right} from the view's right in {view}");
            Assert.True(feet.Y >= view.Y - 0.5f && feet.Y + 2f <= view.Y + view.Height - 1f, $"{width}x{height} frame {i}: the hero at {feet} is not in {view}");
        }
    }
}
