/*
 * Checks that the control names shown to the player follow both the current bindings and the last
 * device used. One test runs the real game from the main scene into level one, then rebinds keys,
 * presses gamepad buttons and moves the mouse, reading the sign and the weapon bar after each
 * change. The texts are refreshed by the running game, so each change needs a step before it
 * shows.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Tests.Flow;

/// <summary>The first level's sign and the weapon bar name the player's own controls on the device in their hands.</summary>
[Collection("Engine")]
public sealed class ControlHintTests
{
    private const string KeyboardSign = "A/D or ←/→: run\nSpace, W or ↑: jump\nShift: dash\nJ or left click: attack\nEsc or P: pause";

    [Fact]
    public void Level_one_sign_and_the_weapon_bar_follow_a_rebind_and_the_device_last_used()
    {
        var host = GameRig.Start();
        SelectLevelMgr.Instance.SelectLevelIndex = 1;
        GameRig.Find<MainScene>().OnStartBtn();
        host.StepFrames(10);
        var sign = SceneObject.Find("Hint")!.GetComponent<TextRenderer>()!;
        var bar = GameRig.Find<WeaponIncentiveView>();
        // A function and not a stored list, so each call reads the hints as they are at that
        // moment.
        string[] Keys() => [.. bar.Buttons.Select(b => b.KeyHint!.Text)];
        Assert.Equal(KeyboardSign, sign.Text);
        Assert.Equal(["1", "2", "3"], Keys());

        InputBindings.Instance.Bind(GameAction.Jump, Key.K);
        // Binding left to Q replaces both A and its arrow, while right keeps D and its arrow. The
        // pairs no longer match, so the sign lists the two sides separately.
        InputBindings.Instance.Bind(GameAction.MoveLeft, Key.Q);
        host.Step();
        Assert.Equal("Q / D or →: run\nK: jump\nShift: dash\nJ or left click: attack\nEsc or P: pause", sign.Text);

        // Any gamepad press changes the device. The bar then labels only some weapons: LB stands
        // on the first, and once LB has been pressed it moves to the second while Y takes the
        // first.
        host.Input.Hold(GamepadButton.Y, 1);
        host.StepFrames(2);
        Assert.Equal("Left stick or D-pad: run\nA: jump\nB or RB: dash\nX: attack\nStart: pause", sign.Text);
        Assert.Equal(["LB", "", ""], Keys());
        host.Input.Hold(GamepadButton.LeftShoulder, 1);
        host.StepFrames(2);
        Assert.Equal(["Y", "LB", ""], Keys());

        // Moving the mouse is enough to bring the keyboard names back; the reset then undoes the
        // two rebinds.
        host.Input.SetMousePosition(new Vector2(300, 200));
        host.Step();
        InputBindings.Instance.ResetToDefaults();
        host.Step();
        Assert.Equal(KeyboardSign, sign.Text);
        Assert.Equal(["1", "2", "3"], Keys());
    }
}
