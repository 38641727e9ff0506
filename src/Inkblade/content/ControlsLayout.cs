/*
 * Builds the key-binding page once as a tree of UI objects and hands it back for its owner to
 * show. Build makes the frame and the ControlsPage, then walks InputBindings.Actions; Row lays out
 * one action and has Slot make its two buttons, which end up in page.slots. Presses run back into
 * the page through callbacks, so nothing here handles input. Places are measured from the parent's
 * centre or edge with y growing upwards, and each heading, row and slot gets a wide place first
 * and a tall one through InPortrait.
 */
using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// The controls page over the settings page: a row per action (its name, then a key slot and a pad slot under the
/// "KEYBOARD" and "GAMEPAD" headings), a line that says what is going on, and reset and done. In a tall window the
/// rows narrow to the window, with the name and both slots tighter. Built hidden.
/// </summary>
public static class ControlsLayout
{
    /// <summary>
    /// Both frames are 56 wider than their rows (1040 to 984, 676 to 620), so change a frame and
    /// its row size together.
    /// </summary>
    public static readonly Vector2 FrameSize = new(1040, 640);
    /// <summary>
    /// Centre to centre; rows are 54 high, which leaves a gap of 8.
    /// </summary>
    private const float RowPitch = 62;
    private const float TopRow = 196;
    private static readonly Vector2 RowSize = new(984, 54);
    private static readonly Vector2 KeySlotSize = new(380, 44);
    private static readonly Vector2 PadSlotSize = new(250, 44);
    /// <summary>
    /// Slot places are centres measured from the row's middle, so place and size must be changed
    /// together: the key slot spans -184 to 196 and the pad slot 221 to 471, inside the row's half
    /// width of 492.
    /// </summary>
    private const float KeySlotX = 6;
    private const float PadSlotX = 346;
    private const float NameWidth = 240;

    private static readonly Vector2 TallFrameSize = new(676, 640);
    private static readonly Vector2 TallRowSize = new(620, 54);
    private static readonly Vector2 TallKeySlotSize = new(220, 44);
    private static readonly Vector2 TallPadSlotSize = new(160, 44);
    /// <summary>
    /// The same sum for the narrow row: -108 to 112 for the key slot and 130 to 290 for the pad
    /// slot, within a half width of 310.
    /// </summary>
    private const float TallKeySlotX = 2;
    private const float TallPadSlotX = 210;
    private const float TallNameWidth = 170;

    public static ControlsPage Build(RectTransform parent)
    {
        // The close callback has to be given to the frame before the page component exists. It
        // captures the variable, not its value, so it finds the page as long as no press comes
        // before the assignment below.
        ControlsPage? page = null;
        var frame = UiFactory.Page(parent, "ControlsPage", "CONTROLS", () => page!.OnCloseBtn(), FrameSize, TallFrameSize);
        page = frame.Root.SceneObject.AddComponent<ControlsPage>();
        frame.Frame.SceneObject.AddComponent<PopIn>();

        // A heading shares its x and width with the slots under it, in both shapes, so each column
        // stays lined up.
        Heading(frame.Body, "KeyboardHeading", "KEYBOARD", KeySlotX, KeySlotSize.X).InPortrait(UiFactory.Center,
            new Vector2(TallKeySlotX, TopRow + 46), new Vector2(TallKeySlotSize.X, 30));
        Heading(frame.Body, "GamepadHeading", "GAMEPAD", PadSlotX, PadSlotSize.X).InPortrait(UiFactory.Center,
            new Vector2(TallPadSlotX, TopRow + 46), new Vector2(TallPadSlotSize.X, 30));
        // The first row sits at 196, the second at 134, and so on down. The frame's height is
        // fixed and the buttons hang from its bottom, so each added action takes 62 units from the
        // space between.
        var y = TopRow;
        foreach (var action in InputBindings.Actions)
        {
            Row(frame.Body, page, action, y);
            y -= RowPitch;
        }
        page.statusText = UiFactory.Text(frame.Body, "Status", "", UiTheme.SmallSize + 2, UiFactory.Center, new Vector2(0, y + 20),
            new Vector2(RowSize.X, 34), UiTheme.Muted);
        page.statusText.ShrinkToFit = true;
        page.statusText.RectTransform.InPortrait(UiFactory.Center, new Vector2(0, y + 20), new Vector2(TallRowSize.X, 34));

        var size = new Vector2(200, 80);
        UiFactory.Button(frame.Body, "ResetBtn", "RESET", ButtonStyle.Secondary, UiFactory.Bottom, new Vector2(-112, 6), page.OnResetBtn, size,
            IconKind.Restart);
        UiFactory.Button(frame.Body, "DoneBtn", "DONE", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(112, 6), page.OnCloseBtn, size,
            IconKind.Check);

        // Hidden first, then prepared: Prepare is called only when all slots and the status text
        // are in the page.
        frame.Root.SceneObject.SetActive(false);
        page.Prepare();
        return page;
    }

    private static RectTransform Heading(RectTransform body, string name, string text, float x, float width)
    {
        var label = UiFactory.Text(body, name, text, UiTheme.SmallSize, UiFactory.Center, new Vector2(x, TopRow + 46), new Vector2(width, 30),
            UiTheme.Gold);
        label.RaycastTarget = false;
        return label.RectTransform;
    }

    private static void Row(RectTransform body, ControlsPage page, GameAction action, float y)
    {
        var row = UiFactory.Rect(body, action + "Row", UiFactory.Center, new Vector2(0, y), RowSize)
            .InPortrait(UiFactory.Center, new Vector2(0, y), TallRowSize);
        var bg = row.SceneObject.AddComponent<Image>();
        bg.Color = UiTheme.Night.WithAlpha(0.55f);
        bg.CornerRadius = 16;
        bg.RaycastTarget = false;
        // Only one fixed control is named: the keyboard's if there is one, otherwise the
        // gamepad's. With a note the name moves up by 8 to make room; without one it stays on the
        // row's middle line.
        var note = FixedNote(action);
        var namePlace = new Vector2(22, note is null ? 0 : 8);
        var title = UiFactory.Text(row, "Name", ControlsPage.Title(action), UiTheme.BodySize, UiFactory.Left, namePlace,
            new Vector2(NameWidth, 34), UiTheme.Paper, TextAnchor.MiddleLeft);
        title.ShrinkToFit = true;
        title.RectTransform.InPortrait(UiFactory.Left, namePlace, new Vector2(TallNameWidth, 34));
        if (note is not null)
        {
            var small = UiFactory.Text(row, "Note", note, UiTheme.SmallSize - 4, UiFactory.Left, new Vector2(22, -14), new Vector2(NameWidth, 22),
                UiTheme.Muted, TextAnchor.MiddleLeft);
            small.ShrinkToFit = true;
            small.RectTransform.InPortrait(UiFactory.Left, new Vector2(22, -14), new Vector2(TallNameWidth, 22));
        }
        // Key before pad for each action, so the list runs in pairs in the order of
        // InputBindings.Actions.
        page.slots.Add(Slot(row, page, action, InputDevice.Keyboard, (KeySlotX, KeySlotSize), (TallKeySlotX, TallKeySlotSize)));
        page.slots.Add(Slot(row, page, action, InputDevice.Gamepad, (PadSlotX, PadSlotSize), (TallPadSlotX, TallPadSlotSize)));
    }

    /// <summary>What plays the action whatever the player binds, said under its name.</summary>
    private static string? FixedNote(GameAction action) =>
        (FixedControls.Of(action, InputDevice.Keyboard) ?? FixedControls.Of(action, InputDevice.Gamepad)) is { } control ? "also " + control.Name : null;

    /// <summary>A slot at <paramref name="wide"/> (its centre's x in the row, its size) or, in a tall window, <paramref name="tall"/>.</summary>
    private static ControlSlot Slot(RectTransform row, ControlsPage page, GameAction action, InputDevice device, (float X, Vector2 Size) wide,
        (float X, Vector2 Size) tall)
    {
        // The slot needs its button and the button's callback needs the slot, so the callback
        // captures this variable and reads it only when pressed.
        ControlSlot? slot = null;
        var button = UiFactory.Button(row, (device == InputDevice.Keyboard ? "Key" : "Pad") + "Slot", "", ButtonStyle.Plain, UiFactory.Center,
            new Vector2(wide.X, 0), () => page.OnSlotBtn(slot!), wide.Size);
        button.RectTransform.InPortrait(UiFactory.Center, new Vector2(tall.X, 0), tall.Size);
        // The button is made with an empty caption, and its label and face go to the slot. Both
        // lookups assume that UiFactory.Button made those components.
        var text = button.SceneObject.GetComponentInChildren<Label>()!;
        text.FontSize = UiTheme.SmallSize + 2;
        slot = new ControlSlot(action, device, button, text, button.SceneObject.GetComponent<ButtonFace>()!);
        return slot;
    }
}
