/*
 * Settles a finished level as the result scene is enabled: it reads the outcome string SceneMgr
 * stored at load, shows the matching view, credits the run's coins on a victory and logs the
 * outcome. A due skin offer and then an interstitial may follow. The buttons leave through
 * SceneMgr, except the skin button, which opens a page in place. TempCoin in UserDataMgr carries
 * the run's coins in and is zeroed on disable, so the credit must come before that.
 */
using System.Globalization;
using Inkblade.Content;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>
/// The result screen after a level: the victory or failure view, the coins picked up credited on a victory, the
/// level-unlock skin that has just become due offered, and the way on to the next level, a retry, the menu or the shop.
/// </summary>
public sealed class ResultScene : Behaviour
{
    public const string CoinTextPath = "ResultPage/Victory/Coin/Text";

    public SceneObject? victory;
    public SceneObject? failed;
    public FreeSkinPage? freeSkin;
    public SkinPage? skinPage;

    /// <summary>The text of the level just played ("LEVEL 12"), shown on both views.</summary>
    public Label? levelText;

    protected override void OnEnable()
    {
        UpateView();
        if (GetSkinConfigInfo() is { } info && freeSkin is not null)
        {
            freeSkin.SetSkinConfigInfo(info);
            freeSkin.SceneObject.SetActive(true);
        }
        if (AdManager.instance is { } ads && SelectLevelMgr.Instance.CurrLevelIndex >= ads.onLineParams.Ad_Start && ads.onLineParams.normal)
        {
            ads.ShowInterstitial("interval");
        }
    }

    /// <summary>
    /// Runs after victory and failure alike, so a failed run's coins are dropped uncredited and
    /// none carry over into the next run.
    /// </summary>
    protected override void OnDisable() => UserDataMgr.Instance.TempCoin = 0;

    /// <summary>
    /// Pays coins as well as drawing the view: TempCoin stays set until OnDisable, so a second call
    /// on the same victory would credit it again.
    /// </summary>
    public void UpateView()
    {
        var data = SceneMgr.Instance.currData as string;
        var level = SelectLevelMgr.Instance.CurrLevelIndex;
        string suffix;
        if (data == GameScene.Result_Victorys)
        {
            victory?.SetActive(true);
            failed?.SetActive(false);
            var model = SceneObject.Find("Model");
            model?.GetComponent<Animator>()?.SetBool("Vicotry", true);
            SceneObject.Find("VictoryBg")?.SetActive(true);
            SceneObject.Find("FailedBg")?.SetActive(false);
            var user = UserDataMgr.Instance;
            // With 100 banked and 30 picked up, Coin becomes 130, and TempCoin stays 30 for the
            // text below.
            user.Coin = user.Coin + user.TempCoin;
            // A missing node or Label skips only the text; the coins are already credited.
            var coinText = Transform.Find(CoinTextPath)?.SceneObject.GetComponent<Label>();
            if (coinText is not null)
            {
                coinText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", user.TempCoin);
            }
            SoundManager.Instance.PlaySound(SoundBank.Victory);
            suffix = "_finish";
        }
        else if (data == GameScene.Result_Failed)
        {
            victory?.SetActive(false);
            failed?.SetActive(true);
            SceneObject.Find("VictoryBg")?.SetActive(false);
            SceneObject.Find("FailedBg")?.SetActive(true);
            SceneObject.Find("Feedbacks")?.GetComponent<IFeedbacks>()?.PlayFeedbacks();
            suffix = "_fail";
        }
        else
        {
            // Other data, null included, leaves both views as they are and logs no event.
            return;
        }
        if (levelText is not null)
        {
            levelText.Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }
        AdManager.instance?.LogEvent("Lv_" + level + suffix);
    }

    /// <summary>The level-unlock skin due now: the first, in catalogue order, unlocked by the level just below the unlocked one and not owned.</summary>
    public SkinConfigInfo? GetSkinConfigInfo()
    {
        var unlock = UserDataMgr.Instance.CurrUnlockLevel;
        var owned = UserDataMgr.Instance.OwnSkinIds;
        foreach (var info in SkinMgr.Instance.GetSkinConfigInfoByType(SkinMgr.SkinType.UnLockLevel))
        {
            // With level 6 unlocked, a skin of value 5 is due; once level 7 is unlocked it no
            // longer matches, owned or not.
            if (info.value + 1 == unlock && Array.IndexOf(owned, info.id) < 0)
            {
                return info;
            }
        }
        return null;
    }

    public void OnCloseBtn() => SceneMgr.Instance.LoadScene(SceneMgr.Main, null);

    public void OnAgainBtn()
    {
        AskStartInterstitial();
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
        // Still runs after LoadScene, because the load completes after the current frame.
        AdManager.instance?.LogEvent("Lv_" + SelectLevelMgr.Instance.CurrLevelIndex + "_again");
    }

    public void OnNextBtn()
    {
        AskStartInterstitial();
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
    }

    public void OnSkinBtn() => skinPage?.SceneObject.SetActive(true);

    /// <summary>
    /// Gated by the start flag, while the ad in OnEnable is gated by normal, so either can be off
    /// alone; both wait until the level reaches Ad_Start.
    /// </summary>
    private static void AskStartInterstitial()
    {
        if (AdManager.instance is { } ads && SelectLevelMgr.Instance.CurrLevelIndex >= ads.onLineParams.Ad_Start && ads.onLineParams.start)
        {
            ads.ShowInterstitial("interval");
        }
    }
}
