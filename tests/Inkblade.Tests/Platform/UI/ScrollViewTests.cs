/*
 * Tests ScrollView with the wheel, dragging and key focus, along with the clipping of items
 * outside its window. Each test starts the rig, calls Build for a column of buttons, feeds input
 * and steps a frame before reading the result. The content hangs from the top edge of the view, so
 * its AnchoredPosition.Y is the distance scrolled: 0 at the top, and content height minus 400 at
 * the end.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class ScrollViewTests
{
    /// <summary>A 300×400 viewport at the screen's middle over a column of <paramref name="items"/> 100-tall buttons.</summary>
    private static (ScrollView View, RectTransform Content, List<int> Clicks) Build(int items)
    {
        var root = UiRig.Canvas();
        var view = RectTransform.Create("Scroll", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 400));
        view.SceneObject.AddComponent(new Image { Color = Color.Clear });
        var content = RectTransform.Create("Content", view).Place(new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, 0), pivot: new Vector2(0.5f, 1));
        var grid = content.SceneObject.AddComponent(new GridLayout { CellSize = new Vector2(300, 100), Columns = 1, FitHeight = true });
        var clicks = new List<int>();
        for (var i = 0; i < items; i++)
        {
            // The loop variable is shared by all the lambdas, so each needs its own copy;
            // capturing i would make every button log the final count.
            var n = i;
            UiRig.Button(content, "Item" + i, Vector2.Zero, onClick: () => clicks.Add(n));
        }
        var scroll = view.SceneObject.AddComponent(new ScrollView { Content = content, ScrollSensitivity = 50 });
        // FitHeight gives the content its height, 100 per item, and arranging here makes that
        // height known before a test reads the scroll position.
        grid.Arrange();
        return (scroll, content, clicks);
    }

    [Fact]
    public void Wheel_scrolls_and_stops_at_both_ends()
    {
        var rig = UiRig.Start();
        var (view, content, _) = Build(10);
        rig.MoveMouse(new Vector2(640, 360));
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        rig.Input.AddWheel(-3);
        rig.Frame();
        // Three notches down at a sensitivity of 50 move the content 150; the next 100 notches
        // would be 5000 and are held at the end.
        Assert.Equal(150, content.AnchoredPosition.Y, 3);
        rig.Input.AddWheel(-100);
        rig.Frame();
        // 1000 of content in a 400 window: 600 to scroll
        Assert.Equal(600, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        rig.Input.AddWheel(100);
        rig.Frame();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Short_content_stays_at_the_top()
    {
        var rig = UiRig.Start();
        var (view, content, _) = Build(2);
        rig.MoveMouse(new Vector2(640, 360));
        rig.Input.AddWheel(-5);
        rig.Frame();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        // Two items fill 200 of the 400, so there is no range to scroll and even asking for the
        // bottom leaves the content in place.
        view.VerticalNormalizedPosition = 0;
        rig.Frame();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Drag_scrolls_without_clicking_the_item_pressed_first()
    {
        var rig = UiRig.Start();
        var (_, content, clicks) = Build(10);
        rig.MoveMouse(new Vector2(640, 400));
        rig.Input.Press(MouseButton.Left);
        rig.Frame();
        rig.Input.SetMousePosition(new Vector2(640, 300));
        rig.Frame();
        rig.Input.Release(MouseButton.Left);
        rig.Frame();
        Assert.Empty(clicks);
        // dragged up 100 pixels: the content followed once past the threshold
        Assert.Equal(100, content.AnchoredPosition.Y, 3);
        // The same spot now lies over the next item, and a plain click works again, so the drag
        // leaves no block behind.
        rig.Click(new Vector2(640, 400));
        Assert.Single(clicks);
    }

    [Fact]
    public void Items_scrolled_out_of_the_window_are_clipped_and_cannot_be_clicked()
    {
        var rig = UiRig.Start();
        var (_, content, clicks) = Build(10);
        // item 5 lies below the window (which ends 200 under the centre)
        var item5 = content.GetChild(5) as RectTransform;
        rig.Frame();
        Assert.True(item5!.ScreenRect.Y > 560);
        rig.Click(item5.ScreenRect.Center);
        Assert.Empty(clicks);
        var clipped = rig.Draw.Commands.ToArray().Where(c => c.Clip >= 0).ToList();
        Assert.NotEmpty(clipped);
        // A command's Clip is an index into ClipRects, and a negative value means it is not
        // clipped.
        var clip = rig.Draw.ClipRects[clipped[0].Clip];
        Assert.Equal(new Vector2(490, 160), clip.Min);
        Assert.Equal(new Vector2(300, 400), clip.Size);
    }

    [Fact]
    public void Key_focus_scrolls_the_focused_item_into_view()
    {
        var rig = UiRig.Start();
        var (_, content, _) = Build(10);
        rig.Frame();
        // Nothing has focus at first, so the first tap lands on item 0 and the sixth on item 5.
        for (var i = 0; i < 6; i++)
        {
            rig.Tap(Key.Down);
        }
        Assert.Equal("Item5", World.Current.Ui.Focused!.Name);
        // item 5 spans 500..600 below the top: the window shows 200..600
        Assert.Equal(200, content.AnchoredPosition.Y, 3);
    }
}
