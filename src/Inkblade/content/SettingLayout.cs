using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Content;

/// <summary>
/// The pause menu: music, sound and mute-in-background switches, then leave, restart and resume. The menu opens the same
/// page as its settings, with only a way back, as there is no level to leave or restart there.
/// </summary>
public static class SettingLayout
{
    /// <summary>Builds the page, hidden, on its own canvas above the HUD or the menu; returns its root (the kit shows it as its pause menu).</summary>
    public static SceneObject Build(bool inLevel = true)
    {
        var canvas = UiFactory.Canvas("SettingCanvas", 20);
        SettingPage? page = null;
        var frame = UiFactory.Page(canvas, "SettingPage", inLevel ? "PAUSED" : "SETTINGS", () => page!.OnCloseBtn(), new Vector2(640, 580));
        page = frame.Root.SceneObject.AddComponent<SettingPage>();
        frame.Modal.Back.Clear();
        frame.Modal.Back.Add(page.OnBack);
        frame.Frame.SceneObject.AddComponent<PopIn>();

        page.musicToggle = SwitchRow(frame.Body, "Music", "MUSIC", IconKind.Music, 130);
        page.musicToggle.OnValueChanged.Add(page.OnSwitchMusicToggle);
        page.soundToggle = SwitchRow(frame.Body, "Sound", "SOUND", IconKind.Sound, 30);
        page.soundToggle.OnValueChanged.Add(page.OnSwitchSoundToggle);
        page.awayToggle = SwitchRow(frame.Body, "Away", "MUTE WHEN AWAY", IconKind.Sound, -70);
        page.awayToggle.OnValueChanged.Add(page.OnSwitchAwayToggle);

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

    private static Toggle SwitchRow(RectTransform body, string name, string text, IconKind icon, float y)
    {
        var row = UiFactory.Rect(body, name + "Row", UiFactory.Center, new Vector2(0, y), new Vector2(500, 80));
        var bg = row.SceneObject.AddComponent<Image>();
        bg.Color = UiTheme.Night.WithAlpha(0.55f);
        bg.CornerRadius = 20;
        bg.RaycastTarget = false;
        UiFactory.Icon(row, "Icon", icon, UiFactory.Left, new Vector2(20, 0), new Vector2(48, 48), UiTheme.Gold);
        UiFactory.Text(row, "Text", text, UiTheme.BodySize + 4, UiFactory.Left, new Vector2(88, 0), new Vector2(220, 60), UiTheme.Paper, TextAnchor.MiddleLeft);
        var sw = UiFactory.Rect(row, name + "Toggle", UiFactory.Right, new Vector2(-18, 0), new Vector2(136, 56));
        var face = sw.SceneObject.AddComponent<SwitchFace>();
        var toggle = sw.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
        toggle.SelectedColor = new Color(1.08f, 1.08f, 1.08f);
        toggle.OnValueChanged.Add(_ => Platform.Feedback.SoundManager.Instance.PlaySound(SoundBank.Click));
        return toggle;
    }
}
