/*
 * Checks that a button with an icon lays itself out again when its text changes after it was
 * built. Each case draws a "CLAIM" button once, swaps the label text, draws another frame and then
 * reads the screen rectangles of icon, text and button face. The second frame must come before the
 * rectangles are read, or they could still describe the old text. The class belongs to the
 * "Engine" collection, so xUnit does not run it in parallel with other classes of that collection.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Meta;
using Inkblade.Platform.Engine.UI;
using Inkblade.Tests.Platform.UI;

namespace Inkblade.Tests.Content;

[Collection("Engine")]
public sealed class IconTextRowTests
{
    /// <summary>
    /// "CLAIM" has 5 characters; the cases replace it with 18 and with 2, so the row has to cope
    /// with both growing and shrinking text.
    /// </summary>
    [Theory]
    [InlineData("COME BACK TOMORROW")]
    [InlineData("OK")]
    public void A_button_whose_text_changes_keeps_its_icon_clear_of_the_text_and_both_inside(string later)
    {
        var rig = UiRig.Start();
        var button = UiFactory.Button(UiRig.Canvas(), "SignBtn", "CLAIM", ButtonStyle.Primary, UiFactory.Center, Vector2.Zero, () => { },
            new Vector2(420, 88), IconKind.Gift);
        rig.Frame();
        var icon = button.SceneObject.GetComponentInChildren<IconTextRow>()!.icon!;
        var label = button.SceneObject.GetComponentInChildren<Label>()!;

        label.Text = later;
        rig.Frame();
        var iconRect = icon.ScreenRect;
        var textRect = label.RectTransform.ScreenRect;
        var face = ((RectTransform)button.Transform).ScreenRect;
        Assert.False(iconRect.Overlaps(textRect), $"icon {iconRect} over text {textRect}");
        // room for the text at its smallest size, so it never spills out of its box onto the icon
        Assert.True(textRect.Width >= later.Length * label.MinFontSize * 0.6f, $"{later} squeezed into {textRect.Width}");
        // Testing the icon's left edge and the text's right edge is enough for a row with the icon
        // on the left: these are the outer ends of the pair.
        Assert.True(face.X <= iconRect.X && textRect.X + textRect.Width <= face.X + face.Width, $"{iconRect} {textRect} outside {face}");
        // the pair stands in the middle of the button
        var middle = (iconRect.X + textRect.X + textRect.Width) / 2;
        // The middle is taken over the pair from icon left to text right, not over the text alone,
        // and may be off by 12 units either way.
        Assert.InRange(middle, face.Center.X - 12, face.Center.X + 12);
    }
}
