using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Meta;

/// <summary>
/// The hero level-up panel: current level, health and attack, what the next level adds, and its coin price. The level
/// is bought with coins (only with strictly more coins than the price) or with a rewarded video. Holds no state.
/// </summary>
public sealed class LevelUpView : Behaviour
{
    public Label? currLevelText;
    public Label? currHpText;
    public Label? currAtkText;
    public Label? nextHpText;
    public Label? nextAtkText;
    public Label? levelUpCoinText;
    public SceneObject? coinEnterBtn;
    public SceneObject? videoEnterBtn;

    private readonly Action videoLevelUp;
    private readonly Action upDateView;

    public LevelUpView()
    {
        videoLevelUp = VideoLevelUp;
        upDateView = UpDateView;
    }

    // which button shows depends on the balance, and coins come in from the check-in, the wheel and rewards while the panel is up
    protected override void OnEnable()
    {
        EventBus.AddListener(GameEventName.ChangeCoin, upDateView);
        UpDateView();
    }

    protected override void OnDisable() => EventBus.RemoveListener(GameEventName.ChangeCoin, upDateView);

    public void UpDateView()
    {
        var data = GameDataMgr.Instance;
        var user = UserDataMgr.Instance;
        var l = user.PlayerLevel;
        Set(currHpText, NumberText.Prefixed("HP:", data.GetPlayerHp(l)));
        Set(nextHpText, Num(data.GetPlayerHp(l + 1) - data.GetPlayerHp(l)));
        Set(currAtkText, NumberText.Prefixed("ATK:", data.GetPlayerAttack(l)));
        Set(nextAtkText, Num(data.GetPlayerAttack(l + 1) - data.GetPlayerAttack(l)));
        var cost = data.GetPlayerLevelUpCoin(l);
        Set(levelUpCoinText, Num(cost));
        var byCoins = cost < user.Coin;
        coinEnterBtn?.SetActive(byCoins);
        videoEnterBtn?.SetActive(!byCoins);
        Set(currLevelText, Num(l));
    }

    public void OnEnterBtnClick()
    {
        var user = UserDataMgr.Instance;
        var l = user.PlayerLevel;
        var cost = GameDataMgr.Instance.GetPlayerLevelUpCoin(l);
        if (user.Coin < cost)
        {
            return;
        }
        using (Prefs.Batch())
        {
            user.Coin -= cost;
            user.PlayerLevel = l + 1;
        }
        UpDateView();
        EventBus.Emit(GameEventName.PlayerLevelUp);
    }

    public void OnVideoBtnClick() => AdManager.instance?.ShowVideo(videoLevelUp);

    private void VideoLevelUp()
    {
        var user = UserDataMgr.Instance;
        user.PlayerLevel += 1;
        // the panel may have been closed while the video played; the level still counts
        if (!IsDestroyed)
        {
            UpDateView();
        }
        EventBus.Emit(GameEventName.PlayerLevelUp);
    }

    // coins come in while the panel is up (the wheel's prize, a check-in): its texts are kept, not made at each change
    private static string Num(int value) => NumberText.Of(value);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
