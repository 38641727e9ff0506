/*
 * Checks that the left mouse button serves either the UI or the attack, depending on where the
 * press began. A UiRig supplies the mouse, canvas and frames, and the test makes one press on a
 * button and one in the world, watching the button's clicks and the manager's ShootButton.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;
using Inkblade.Tests.Platform.UI;

namespace Inkblade.Tests.Platform.Kit;

[Collection("Engine")]
public sealed class InputManagerTests
{
    [Fact]
    public void A_left_click_on_a_button_is_the_buttons_alone_while_a_press_in_the_world_swings_until_released()
    {
        var rig = UiRig.Start();
        var controls = new SceneObject("Input").AddComponent<InputManager>();
        var clicks = 0;
        var pause = (RectTransform)UiRig.Button(UiRig.Canvas(), "Pause", new Vector2(1200, 660), onClick: () => clicks++).Transform;
        rig.Frame();

        rig.MoveMouse(pause.ScreenRect.Center);
        var swung = false;
        rig.Input.Press(MouseButton.Left);
        for (var i = 0; i < 5; i++)
        {
            rig.Frame();
            // Gathered over all five frames, so a swing that showed in just one of them is still
            // caught.
            swung |= controls.ShootButton.IsHeld;
        }
        rig.Input.Release(MouseButton.Left);
        rig.Frame();
        Assert.Equal(1, clicks);
        Assert.False(swung);

        // This point is well away from the button at (1200, 660).
        rig.MoveMouse(new Vector2(400, 400));
        rig.Input.Press(MouseButton.Left);
        rig.Frame();
        Assert.True(controls.ShootButton.IsDown);
        // the press began in the world, so passing over the button keeps the swing
        rig.MoveMouse(pause.ScreenRect.Center);
        Assert.True(controls.ShootButton.IsHeld);
        rig.Input.Release(MouseButton.Left);
        rig.Frame();
        Assert.False(controls.ShootButton.IsHeld);
        // Letting go over the button is no click, since the press did not begin there.
        Assert.Equal(1, clicks);
    }
}
