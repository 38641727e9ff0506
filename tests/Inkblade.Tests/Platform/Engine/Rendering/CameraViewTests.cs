/*
 * Checks how CameraView components steer the draw list's camera. A frame step carries the main
 * view's position, height, shake offset and background into host.World.Draw, while the screen and
 * world mappings work without a step. Main is the view enabled last, and an earlier one takes over
 * when that is switched off.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Tests.Platform.Engine.Rendering;

[Collection("Engine")]
public class CameraViewTests
{
    [Fact]
    public void The_last_enabled_camera_places_the_draw_list_camera_each_frame()
    {
        var host = TestWorld.Start();
        var far = new SceneObject("far").AddComponent<CameraView>();
        far.Transform.Position = new Vector2(100, 0);
        var near = new SceneObject("near").AddComponent<CameraView>();
        near.Transform.Position = new Vector2(3, 4);
        near.ViewHeight = 6f;
        near.ShakeOffset = new Vector2(0.5f, 0);
        near.Background = Color.Black;

        host.Step();
        var cam = host.World.Draw.Camera;
        Assert.Same(near, CameraView.Main);
        Assert.Equal((new Vector2(3, 4), 6f, new Vector2(0.5f, 0)), (cam.Position, cam.ViewHeight, cam.ShakeOffset));
        Assert.Equal(Color.Black, host.World.Draw.ClearColor);

        near.Transform.Position = new Vector2(5, 4);
        host.Step();
        // The camera object was fetched before this step, so the frame must update that same
        // object in place.
        Assert.Equal(new Vector2(5, 4), cam.Position);

        near.SceneObject.SetActive(false);
        host.Step();
        Assert.Same(far, CameraView.Main);
        Assert.Equal(new Vector2(100, 0), cam.Position);
    }

    [Fact]
    public void Screen_points_map_through_the_camera_as_placed_now()
    {
        var host = TestWorld.Start();
        var cam = new SceneObject("cam").AddComponent<CameraView>();
        cam.Transform.Position = new Vector2(10, 0);
        cam.ViewHeight = 7.2f;
        // A height of 7.2 units over 720 pixels gives 100 pixels per unit, so world y 3.6 lies 360
        // pixels above the centre, at screen y 0. No frame is stepped, so the mapping has to use
        // the transform as it stands.
        host.World.Draw.Camera.ScreenSize = new Vector2(1280, 720);

        var centre = cam.ScreenToWorld(new Vector2(640, 360));
        Assert.Equal(10f, centre.X, 4);
        Assert.Equal(0f, centre.Y, 4);
        var top = cam.WorldToScreen(new Vector2(10, 3.6f));
        Assert.Equal(0f, top.Y, 3);
    }

    [Fact]
    public void Shake_moves_the_view_and_fades_out_on_real_time_even_when_paused()
    {
        var host = TestWorld.Start();
        var cam = new SceneObject("cam").AddComponent<CameraView>();
        Time.TimeScale = 0f;
        cam.Shake(0.5f, 0.5f);

        var biggest = 0f;
        for (var i = 0; i < 15; i++)
        {
            host.Step();
            var offset = host.World.Draw.Camera.ShakeOffset;
            // Either axis may reach 0.5, so the longest offset is the diagonal, 0.5 times the root
            // of 2 or about 0.707, plus room for rounding.
            Assert.True(offset.Length() <= 0.5f * MathF.Sqrt(2f) + 1e-4f);
            biggest = MathF.Max(biggest, offset.Length());
        }
        Assert.True(biggest > 0.1f);
        Assert.True(cam.IsShaking);
        // Fifteen frames of 1/60 s are 0.25 s, inside the shake; twenty more make about 0.58 s,
        // past its 0.5 s.
        host.StepFrames(20);
        Assert.False(cam.IsShaking);
        Assert.Equal(Vector2.Zero, host.World.Draw.Camera.ShakeOffset);
    }

    [Fact]
    public void A_view_height_that_is_not_positive_is_refused()
    {
        TestWorld.Start();
        var cam = new SceneObject("cam").AddComponent<CameraView>();
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.ViewHeight = 0f);
        // The refused value leaves the default height of 10 in place.
        Assert.Equal(10f, cam.ViewHeight);
    }
}
