using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The pause menu of a level: game time stands still while it is open. Two switches for music and sound effects act on
/// the sound manager (which saves them); the buttons leave for the menu, restart the level or resume.
/// </summary>
public sealed class SettingPage : Behaviour
{
    // its static objects are made before the first instance is, rather than at their first use in play
    static SettingPage()
    {
    }

    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Toggle? awayToggle;
    public Toggle? shakeToggle;
    public Toggle? flashToggle;
    public Label? uiScaleText;
    public ControlsPage? controlsPage;
    public bool isInitDone;

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        // the page opens on its own list, not on the controls page it was left under
        controlsPage?.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        Time.TimeScale = 1f;
        // closed by its own buttons, the kit must not go on believing the game is paused
        if (GameManager.Instance is { Paused: true } kit)
        {
            kit.UnPause(PauseMethods.NoPauseMenu);
        }
    }

    protected override void Start()
    {
        var sm = SoundManager.Instance;
        musicToggle?.SetIsOnWithoutNotify(sm.Settings.MusicOn);
        soundToggle?.SetIsOnWithoutNotify(sm.Settings.SfxOn);
        awayToggle?.SetIsOnWithoutNotify(sm.Settings.MuteWhenUnfocused);
        var comfort = ComfortSettings.Instance;
        shakeToggle?.SetIsOnWithoutNotify(comfort.ReduceShake);
        flashToggle?.SetIsOnWithoutNotify(comfort.ReduceFlashing);
        ShowUiScale();
        isInitDone = true;
        OnSwitchSoundToggle(soundToggle?.IsOn ?? sm.Settings.SfxOn);
        OnSwitchMusicToggle(musicToggle?.IsOn ?? sm.Settings.MusicOn);
    }

    public void OnSwitchMusicToggle(bool isOn)
    {
        if (!isInitDone)
        {
            return;
        }
        var sm = SoundManager.Instance;
        sm.SetMusicOn(isOn);
        if (isOn)
        {
            sm.UnmuteMusic();
        }
        else
        {
            sm.MuteMusic();
        }
        sm.SetVolumeMusic(isOn ? 1f : 0f);
        sm.SaveSoundSettings();
    }

    public void OnSwitchAwayToggle(bool isOn)
    {
        if (!isInitDone)
        {
            return;
        }
        var sm = SoundManager.Instance;
        sm.Settings.MuteWhenUnfocused = isOn;
        sm.SaveSoundSettings();
    }

    public void OnSwitchSoundToggle(bool isOn)
    {
        if (!isInitDone)
        {
            return;
        }
        var sm = SoundManager.Instance;
        sm.SetSfxOn(isOn);
        if (isOn)
        {
            sm.UnmuteSfx();
        }
        else
        {
            sm.MuteSfx();
        }
        sm.SetVolumeSfx(isOn ? 1f : 0f);
        sm.SaveSoundSettings();
    }

    public void OnSwitchShakeToggle(bool isOn)
    {
        if (isInitDone)
        {
            ComfortSettings.Instance.ReduceShake = isOn;
            ComfortSettings.Instance.Save();
        }
    }

    public void OnSwitchFlashToggle(bool isOn)
    {
        if (isInitDone)
        {
            ComfortSettings.Instance.ReduceFlashing = isOn;
            ComfortSettings.Instance.Save();
        }
    }

    /// <summary>One step (−1 smaller, +1 larger) of the UI size; every canvas takes it on its next paint.</summary>
    public void OnUiScaleStep(int direction)
    {
        var comfort = ComfortSettings.Instance;
        comfort.UiScalePercent += Math.Sign(direction) * ComfortSettings.UiScaleStepPercent;
        comfort.Save();
        ShowUiScale();
    }

    private void ShowUiScale()
    {
        if (uiScaleText is not null)
        {
            uiScaleText.Text = PercentText(ComfortSettings.Instance.UiScalePercent);
        }
    }

    // the few sizes a step reaches, made once: the page's first opening in a level shows one
    private static readonly string[] UiScaleTexts =
        [.. Enumerable.Range(0, (ComfortSettings.MaxUiScalePercent - ComfortSettings.MinUiScalePercent) / ComfortSettings.UiScaleStepPercent + 1)
            .Select(i => NumberText.Of(ComfortSettings.MinUiScalePercent + i * ComfortSettings.UiScaleStepPercent) + "%")];

    private static string PercentText(int percent)
    {
        var step = (percent - ComfortSettings.MinUiScalePercent) / ComfortSettings.UiScaleStepPercent;
        return percent % ComfortSettings.UiScaleStepPercent == 0 && step >= 0 && step < UiScaleTexts.Length
            ? UiScaleTexts[step]
            : NumberText.Of(percent) + "%";
    }

    public void OnControlsBtn() => controlsPage?.SceneObject.SetActive(true);

    public void OnBreakBtn()
    {
        SceneMgr.Instance.LoadScene(SceneMgr.Main, null);
        if (AdManager.instance is { } ads && ads.onLineParams.back)
        {
            ads.ShowInterstitial("interval");
        }
    }

    public void OnRestartBtn() => SceneMgr.Instance.LoadScene(SceneMgr.Game, null);

    public void OnCloseBtn() => SceneObject.SetActive(false);

    /// <summary>Escape or the pad's B while the page is up; the kit leaves a key the page took as "back" to the page.</summary>
    public void OnBack() => OnCloseBtn();
}
