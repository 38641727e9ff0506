/*
 * Tests that UI frames allocate no managed memory once a screen has settled, since garbage made
 * each frame leads to collections during play. The tests share one pattern: build a screen, run
 * frames or fit texts so that one-time work is done, read the thread's allocation counter, run
 * more frames and compare. Each also looks at the draw commands, because a screen that draws
 * nothing would pass the memory check for no good reason.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class UiAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_busy_screen_allocate_nothing()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var page = RectTransform.Create("Page", root).Stretch();
        page.SceneObject.AddComponent<Modal>();
        page.SceneObject.AddComponent(new Image { Color = new Color(0, 0, 0, 0.5f) });
        var view = RectTransform.Create("Scroll", page).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var content = RectTransform.Create("Content", view).Place(new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero, pivot: new Vector2(0.5f, 1));
        // Columns is left unset, so the width decides: four cells take 504 of 600 and a fifth
        // would need 632. Thirty cells then make 8 rows, 1016 tall, far more than the 400 window.
        content.SceneObject.AddComponent(new GridLayout { CellSize = new Vector2(120, 120), Spacing = new Vector2(8, 8), FitHeight = true });
        for (var i = 0; i < 30; i++)
        {
            var cell = UiRig.Button(content, "Cell" + i, Vector2.Zero);
            var text = RectTransform.Create("Text", cell.RectTransform).Stretch();
            text.SceneObject.AddComponent(new Label { Text = "+" + i, OutlineWidth = 1 });
        }
        view.SceneObject.AddComponent(new ScrollView { Content = content });
        var ring = RectTransform.Create("Ring", page);
        ring.SceneObject.AddComponent(new Image { Shape = ImageShape.Ellipse, FillMethod = FillMethod.Radial360, FillAmount = 0.7f });
        RectTransform.Create("Busy", page).SceneObject.AddComponent<BusySpinner>();
        // The pointer rests over the scroll area, so hit testing has something to find in the
        // measured frames.
        rig.Input.SetMousePosition(new Vector2(640, 360));
        rig.Frames(30);

        // The smallest of three runs counts: a one-off allocation spoils a single run, whereas one
        // made on each frame shows up in all three.
        var fewest = long.MaxValue;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Frames(20);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(rig.Draw.Count > 60);
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void A_page_fitted_while_hidden_shows_its_texts_fitted_without_allocating()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var page = RectTransform.Create("Page", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
        RectTransform.Create("Tip", page).Stretch().SceneObject
            .AddComponent(new Label { Text = "A text long enough to break over a few lines of the page", ShrinkToFit = true });
        page.SceneObject.SetActive(false);
        rig.Frames(5);

        // Fitting has to happen while the page is still hidden; otherwise breaking the text into
        // lines would fall into the measured frame.
        rig.Host.World.Ui.FitHidden(page.SceneObject);
        page.SceneObject.SetActive(true);
        // Read after SetActive, so only the first visible frame is measured and not the switch
        // itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A line break in the drawn text proves that it was wrapped, as the source text has none.
        Assert.Contains(rig.Draw.Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Text!.Contains('\n'));
    }

    [Fact]
    public void A_hud_number_that_changes_each_frame_allocates_nothing_once_its_texts_exist()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var box = RectTransform.Create("Coins", root).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, -40), new Vector2(160, 40));
        var label = box.SceneObject.AddComponent(new Label { OutlineWidth = 2, ShrinkToFit = true });
        // The strings are made up front, "0" to "7777", so that ToString does not count towards
        // the measured frames.
        var texts = Enumerable.Range(0, 8).Select(i => (i * 1111).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        void Count(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                label.Text = texts[i % texts.Length];
                rig.Frame();
            }
        }
        // Ten frames go through all eight texts at least once, so whatever the label prepares for
        // a new text is done before measuring.
        Count(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Count(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last measured frame has i = 39 and 39 % 8 = 7, so "7777" must be on screen.
        Assert.Contains(rig.Draw.Commands.ToArray(), c => c.Text == texts[39 % texts.Length]);
    }
}
