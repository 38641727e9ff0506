using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>
/// Offered after the last life is lost: ten seconds to watch a rewarded video and come back at the checkpoint.
/// The close button shows after three seconds; the countdown or the close button ends the level as failed.
/// </summary>
public class RevivePage : Behaviour
{
    private int currTime;

    public Label? text;
    public SceneObject? closeBtn;

    private int CurrTime
    {
        get => currTime;
        set
        {
            currTime = value;
            if (text is not null)
            {
                text.Text = NumberText.Of(value);
            }
        }
    }

    /// <summary>Seconds left on the offer.</summary>
    public int SecondsLeft => currTime;

    /// <summary>Binds the countdown's call and fits the texts while the page is built hidden, so the offer opening mid-level builds nothing.</summary>
    public void Prepare()
    {
        PrepareInvoke(nameof(DownTime));
        World.Ui.FitHidden(SceneObject);
    }

    protected override void OnEnable()
    {
        // through the property: a second offer after a revive must not show the last offer's number for a second
        CurrTime = 10;
        closeBtn?.SetActive(false);
        InvokeRepeating(nameof(DownTime), 1f, 1f);
    }

    protected override void OnDisable() => CancelInvoke();

    public void DownTime()
    {
        CurrTime = currTime - 1;
        if (currTime == 0)
        {
            CancelInvoke(nameof(DownTime));
            GameScene.Instance?.ToResultScene(GameScene.Result_Failed);
        }
        else if (currTime == 7)
        {
            closeBtn?.SetActive(true);
        }
    }

    public void OnReviveBtn()
    {
        AdManager.instance?.ShowVideo(() =>
        {
            SceneObject.SetActive(false);
            LevelMgr.GetInstance()?.Revive();
            if (GameScene.Instance is { } game)
            {
                game.IsGameOver = false;
            }
            AdManager.instance?.LogEvent("Lv_" + SelectLevelMgr.Instance.CurrLevelIndex + "_revive");
        });
    }

    public void OnCloseBtn()
    {
        CancelInvoke(nameof(DownTime));
        GameScene.Instance?.ToResultScene(GameScene.Result_Failed);
    }
}
