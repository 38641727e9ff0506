using System.Globalization;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Tweening;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>One level button of the level select page: its number, a look for beaten, current or locked, a boss icon on boss levels.</summary>
public sealed class SelectLevelPageItem : Behaviour
{
    public const int Beaten = 0;
    public const int Current = 1;
    public const int Locked = 2;

    public Label? levelIdText;
    public ButtonFace? bg;

    /// <summary>The face and lip colours of the background, by <see cref="state"/>: beaten, current, locked.</summary>
    public (Color Face, Color Lip)[] bgStyles = Array.Empty<(Color, Color)>();

    public SceneObject? bossIconObj;

    /// <summary>The padlock drawn over a locked level.</summary>
    public SceneObject? lockIconObj;

    public int levelId;
    public int state;

    public void Init(int levelId)
    {
        this.levelId = levelId;
        var unlock = Progression.UserDataMgr.Instance.CurrUnlockLevel;
        state = levelId < unlock ? Beaten : levelId == unlock ? Current : Locked;
        UpdateView();
    }

    public void UpdateView()
    {
        if (levelIdText is not null)
        {
            levelIdText.Text = levelId.ToString(CultureInfo.InvariantCulture);
        }
        if (bg is not null && state >= 0 && state < bgStyles.Length)
        {
            (bg.Face, bg.Lip) = bgStyles[state];
        }
        bossIconObj?.SetActive(SelectLevelMgr.Instance.IsBossLevel(levelId));
        lockIconObj?.SetActive(state == Locked);
    }

    public void OnClick()
    {
        var levels = SelectLevelMgr.Instance;
        if (levels.UnlockLevelIndex < levelId)
        {
            // no level starts; the button shakes its head and says which win opens it
            Tweens.Kill(Transform, complete: true);
            Tweens.Sequence(Transform)
                .Append(Tweens.RotateLocal(Transform, 9f, 0.05f))
                .Append(Tweens.RotateLocal(Transform, -8f, 0.08f))
                .Append(Tweens.RotateLocal(Transform, 5f, 0.07f))
                .Append(Tweens.RotateLocal(Transform, 0f, 0.05f));
            ToastMgr.ShowToast("Beat level " + (levelId - 1).ToString(CultureInfo.InvariantCulture) + " to unlock level "
                + levelId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        levels.SelectLevelIndex = levelId;
        if (AdManager.instance is { } ads && levels.SelectLevelIndex >= ads.onLineParams.Ad_Start)
        {
            ads.ShowInterstitial("interval");
        }
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
    }
}
