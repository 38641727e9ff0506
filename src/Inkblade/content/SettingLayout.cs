using System.Numerics;
using Inkblade.Flow;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The pause menu: sound switches on the left, comfort (less shake, less flashing, UI size) on the right, the door to
/// the controls page across both, then leave, restart and resume. The menu opens the same
/// page as its settings, with only a way back, as there is no level to leave or restart there. In a tall window the
/// two columns stack, sound above comfort, with the controls door under them.
/// </summary>
public static class SettingLayout
{
    private static readonly Vector2 FrameSize = new(1040, 580);
    private static readonly Vector2 PortraitFrameSize = new(620, 900);
    private const float Column = 252;
    private static readonly Vector2 RowSize = new(472, 80);

    /// <summary>Builds the page, hidden, on its own canvas above the HUD or the menu; returns its root (the kit shows it as its pause menu).</summary>
    public static SceneObject Build(bool inLevel = true)
    {
        var canvas = UiFactory.Canvas("SettingCanvas", 20, portrait: true);
        // the page (or the controls page over it) and its banner with a margin: the player's UI scale may grow it until
        // that no longer fits
        canvas.SceneObject.GetComponent<Canvas>()!.MinimumSize = Vector2.Max(FrameSize, ControlsLayout.FrameSize) + new Vector2(60, 140);
        SettingPage? page = null;
        var frame = UiFactory.Page(canvas, "SettingPage", inLevel ? "PAUSED" : "SETTINGS", () => page!.OnCloseBtn(), FrameSize, PortraitFrameSize);
        page = frame.Root.SceneObject.AddComponent<SettingPage>();
        frame.Modal.Back.Clear();
        frame.Modal.Back.Add(page.OnBack);
        frame.Frame.SceneObject.AddComponent<PopIn>();

        page.musicToggle = SwitchRow(frame.Body, "Music", "MUSIC", IconKind.Music, new Vector2(-Column, 170));
        page.musicToggle.OnValueChanged.Add(page.OnSwitchMusicToggle);
        page.soundToggle = SwitchRow(frame.Body, "Sound", "SOUND", IconKind.Sound, new Vector2(-Column, 80));
        page.soundToggle.OnValueChanged.Add(page.OnSwitchSoundToggle);
        page.awayToggle = SwitchRow(frame.Body, "Away", "MUTE WHEN AWAY", IconKind.Sound, new Vector2(-Column, -10));
        page.awayToggle.OnValueChanged.Add(page.OnSwitchAwayToggle);
        page.shakeToggle = SwitchRow(frame.Body, "Shake", "LESS SHAKE", IconKind.Wheel, new Vector2(Column, 170));
        page.shakeToggle.OnValueChanged.Add(page.OnSwitchShakeToggle);
        page.flashToggle = SwitchRow(frame.Body, "Flash", "LESS FLASHING", IconKind.Star, new Vector2(Column, 80));
        page.flashToggle.OnValueChanged.Add(page.OnSwitchFlashToggle);
        page.uiScaleText = ScaleRow(frame.Body, page, new Vector2(Column, -10));
        ControlsRow(frame.Body, page);
        page.controlsPage = ControlsLayout.Build(frame.Root);

        var size = new Vector2(176, 80);
        if (inLevel)
        {
            UiFactory.Button(frame.Body, "BreakBtn", "HOME", ButtonStyle.Danger, UiFactory.Bottom, new Vector2(-192, 6), page.OnBreakBtn, size, IconKind.Home);
            UiFactory.Button(frame.Body, "RestartBtn", "RETRY", ButtonStyle.Secondary, UiFactory.Bottom, new Vector2(0, 6), page.OnRestartBtn, size,
                IconKind.Restart);
        }
        var resume = inLevel
            ? UiFactory.Button(frame.Body, "ResumeBtn", "PLAY", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(192, 6), page.OnCloseBtn, size, IconKind.Play)
            : UiFactory.Button(frame.Body, "ResumeBtn", "DONE", ButtonStyle.Primary, UiFactory.Bottom, new Vector2(0, 6), page.OnCloseBtn, size, IconKind.Check);
        frame.Modal.DefaultSelection = resume;

        frame.Root.SceneObject.SetActive(false);
        return frame.Root.SceneObject;
    }

    private static RectTransform Row(RectTransform body, string name, string text, IconKind icon, Vector2 at, Vector2? size = null)
    {
        // stacked, the left column's three rows sit above the right column's; a row across both stays under them
        var row = UiFactory.Rect(body, name + "Row", UiFactory.Center, at, size ?? RowSize)
            .InPortrait(UiFactory.Center, new Vector2(0, at.Y + (at.X < 0 ? 135 : -135)), RowSize);
        var bg = row.SceneObject.AddComponent<Image>();
        bg.Color = UiTheme.Night.WithAlpha(0.55f);
        bg.CornerRadius = 20;
        bg.RaycastTarget = false;
        UiFactory.Icon(row, "Icon", icon, UiFactory.Left, new Vector2(20, 0), new Vector2(48, 48), UiTheme.Gold);
        var label = UiFactory.Text(row, "Text", text, UiTheme.BodySize + 4, UiFactory.Left, new Vector2(84, 0), new Vector2(230, 60), UiTheme.Paper,
            TextAnchor.MiddleLeft);
        label.ShrinkToFit = true;
        return row;
    }

    /// <summary>The UI size in steps of ten percent between a smaller and a larger button.</summary>
    private static Label ScaleRow(RectTransform body, SettingPage page, Vector2 at)
    {
        var row = Row(body, "UiScale", "UI SIZE", IconKind.Grid, at);
        var step = new Vector2(60, 60);
        UiFactory.IconButton(row, "UiSmallerBtn", IconKind.ArrowLeft, ButtonStyle.Secondary, UiFactory.Right, new Vector2(-154, 0),
            () => page.OnUiScaleStep(-1), step);
        UiFactory.IconButton(row, "UiLargerBtn", IconKind.ArrowRight, ButtonStyle.Secondary, UiFactory.Right, new Vector2(-14, 0),
            () => page.OnUiScaleStep(1), step);
        return UiFactory.Text(row, "Value", "100%", UiTheme.BodySize + 2, UiFactory.Right, new Vector2(-80, 0), new Vector2(74, 60), UiTheme.Gold);
    }

    /// <summary>
    /// One row across both columns that is itself the door to the controls page, so the arrows and the D-pad reach it
    /// from any button below; its blue "CHANGE" face only says so.
    /// </summary>
    private static void ControlsRow(RectTransform body, SettingPage page)
    {
        var row = Row(body, "Controls", "CONTROLS", IconKind.Gamepad, new Vector2(0, -100), new Vector2(2 * Column + RowSize.X, RowSize.Y));
        var note = UiFactory.Text(row, "Note", "keyboard and gamepad", UiTheme.SmallSize, UiFactory.Center, new Vector2(-10, 0), new Vector2(300, 40),
            UiTheme.Muted);
        // a one-column row has no room between the name and the button: the note goes under the name
        ((RectTransform)row.Find("Text")!).InPortrait(UiFactory.Left, new Vector2(84, 12), new Vector2(170, 40));
        note.ShrinkToFit = true;
        note.RectTransform.InPortrait(UiFactory.Left, new Vector2(84, -20), new Vector2(170, 26));
        var face = UiFactory.Rect(row, "Change", UiFactory.Right, new Vector2(-14, 0), new Vector2(200, 60));
        var look = face.SceneObject.AddComponent<ButtonFace>();
        (look.Face, look.Lip) = UiTheme.ButtonColors(ButtonStyle.Secondary);
        look.LipDepth = UiTheme.LipDepth;
        look.RaycastTarget = false;
        var text = UiFactory.FillText(face, "Text", "CHANGE", UiTheme.SmallSize + 4);
        text.RectTransform.OffsetMin = new Vector2(0, UiTheme.LipDepth);
        var button = row.SceneObject.AddComponent<Button>();
        button.Name = "ControlsBtn";
        var bg = row.SceneObject.GetComponent<Image>()!;
        bg.RaycastTarget = true;
        button.TargetGraphic = bg;
        button.HighlightedColor = new Color(1.5f, 1.5f, 1.5f);
        button.SelectedColor = new Color(1.5f, 1.5f, 1.5f);
        button.PressedColor = new Color(1.2f, 1.2f, 1.2f);
        button.OnClick.Add(UiFactory.ClickSound());
        button.OnClick.Add(page.OnControlsBtn);
    }

    private static Toggle SwitchRow(RectTransform body, string name, string text, IconKind icon, Vector2 at)
    {
        var row = Row(body, name, text, icon, at);
        var sw = UiFactory.Rect(row, name + "Toggle", UiFactory.Right, new Vector2(-18, 0), new Vector2(136, 56));
        var face = sw.SceneObject.AddComponent<SwitchFace>();
        var toggle = sw.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
        toggle.SelectedColor = new Color(1.08f, 1.08f, 1.08f);
        var click = UiFactory.ClickSound();
        toggle.OnValueChanged.Add(_ => click());
        return toggle;
    }
}
