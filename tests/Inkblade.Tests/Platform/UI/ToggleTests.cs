/*
 * Tests Toggle on its own, in a ToggleGroup and as the tabs of a TabGroup. MakeToggle builds a
 * toggle whose listener writes "name:state" to a list shared by the test, so one log shows both
 * which toggles changed and in what order. Clicks go through the rig like real input, and the
 * tests then compare the log with the state of toggle, group or pages.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Tests.Platform.UI;

[Collection("Engine")]
public class ToggleTests
{
    private static Toggle MakeToggle(RectTransform parent, string name, Vector2 center, ToggleGroup? group, List<string> log)
    {
        var rt = RectTransform.Create(name, parent).Place(Vector2.Zero, Vector2.Zero, center, new Vector2(80, 80));
        rt.SceneObject.AddComponent(new Image());
        // The check mark is a child of its own, apart from the background image, so the toggle can
        // hide it through Graphic while the box stays visible and clickable.
        var check = RectTransform.Create("Check", rt).Stretch(10);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = check.SceneObject.AddComponent(new Image { Color = Color.Green });
        toggle.Group = group;
        // The listener goes on last, so nothing that happens while the toggle is set up gets into
        // the log.
        toggle.OnValueChanged.Add(on => log.Add($"{name}:{on}"));
        return toggle;
    }

    [Fact]
    public void Group_keeps_one_toggle_on_and_tells_the_one_turned_off()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var group = root.SceneObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var music = MakeToggle(root, "A", new Vector2(100, 100), group, log);
        var sound = MakeToggle(root, "B", new Vector2(300, 100), group, log);
        rig.Click(music.RectTransform);
        Assert.Equal(new[] { "A:True" }, log);
        rig.Click(sound.RectTransform);
        // The toggle being turned off reports before the new one does, so a listener hears A:False
        // first and B:True after it.
        Assert.Equal(new[] { "A:True", "A:False", "B:True" }, log);
        Assert.Same(sound, group.ActiveToggle);
        Assert.False(music.Graphic!.Enabled);
        Assert.True(sound.Graphic!.Enabled);
        // the one that is on stays on when clicked again
        rig.Click(sound.RectTransform);
        Assert.True(sound.IsOn);
        // The refused click must not report either, so the log keeps its three entries.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Group_that_allows_switching_off_lets_the_last_one_go()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var group = root.SceneObject.AddComponent<ToggleGroup>();
        // Without this flag the second click would leave the toggle on, as in the test above.
        group.AllowSwitchOff = true;
        var log = new List<string>();
        var a = MakeToggle(root, "A", new Vector2(100, 100), group, log);
        rig.Click(a.RectTransform);
        rig.Click(a.RectTransform);
        Assert.False(group.AnyTogglesOn);
        Assert.Equal(new[] { "A:True", "A:False" }, log);
    }

    [Fact]
    public void Setting_without_notify_changes_state_and_graphic_silently()
    {
        UiRig.Start();
        var root = UiRig.Canvas();
        var log = new List<string>();
        var a = MakeToggle(root, "A", new Vector2(100, 100), null, log);
        // No frame runs before the checks, so the call itself has to update the check mark.
        a.SetIsOnWithoutNotify(true);
        Assert.True(a.IsOn);
        Assert.True(a.Graphic!.Enabled);
        Assert.Empty(log);
    }

    [Fact]
    public void Tabs_show_only_the_page_of_the_chosen_tab()
    {
        var rig = UiRig.Start();
        var root = UiRig.Canvas();
        var tabs = root.SceneObject.AddComponent<TabGroup>();
        var log = new List<string>();
        var pages = new[] { RectTransform.Create("Normal", root).SceneObject, RectTransform.Create("Premium", root).SceneObject };
        var changed = new List<int>();
        // Listening starts before the tabs exist, so the final check also shows that picking the
        // first tab on its own raises no change.
        tabs.OnTabChanged.Add(changed.Add);
        tabs.AddTab(MakeToggle(root, "T0", new Vector2(100, 600), null, log), pages[0]);
        tabs.AddTab(MakeToggle(root, "T1", new Vector2(300, 600), null, log), pages[1]);
        // The first tab added becomes the selected one, and adding the second hides its page
        // without a click.
        Assert.Equal(0, tabs.SelectedIndex);
        Assert.True(pages[0].ActiveSelf);
        Assert.False(pages[1].ActiveSelf);
        rig.Click(tabs.GetTab(1).RectTransform);
        Assert.Equal(1, tabs.SelectedIndex);
        // Only the click is reported, with the index of the new tab.
        Assert.False(pages[0].ActiveSelf);
        Assert.True(pages[1].ActiveSelf);
        Assert.Equal(new[] { 1 }, changed);
    }
}
