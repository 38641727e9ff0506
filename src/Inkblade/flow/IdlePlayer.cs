using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>
/// The hero on the menu and result screens: cheers after a victory, and celebrates a level-up with a burst and a
/// floating text of the health and attack gained.
/// </summary>
public sealed class IdlePlayer : Behaviour
{
    public UiBurst? levelUp;
    public UiBurst? Winner;

    /// <summary>The label of the floating text made last.</summary>
    public Label? floatText;

    /// <summary>Makes one floating text under <see cref="floatParent"/>; its root carries a <see cref="FloatUpText"/>.</summary>
    public Template? instanceFeedBack;

    public Transform? floatParent;

    private readonly Action onPlayerLevelUp;
    private readonly List<FigureImage> figures = new();

    public IdlePlayer()
    {
        onPlayerLevelUp = OnPlayerLevelUp;
    }

    protected override void OnEnable()
    {
        EventBus.AddListener(GameEventName.PlayerLevelUp, onPlayerLevelUp);
        var victory = SceneMgr.Instance.currData?.ToString() == GameScene.Result_Victorys;
        figures.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: false, figures);
        foreach (var figure in figures)
        {
            figure.Victory = victory;
        }
        if (victory)
        {
            Winner?.Play();
        }
    }

    protected override void OnDisable() => EventBus.RemoveListener(GameEventName.PlayerLevelUp, onPlayerLevelUp);

    /// <summary>"HP:+46", a line break, "ATK+6" from level 1 to 2: the gains of the level just reached.</summary>
    public static string GainText(int level)
    {
        var data = GameDataMgr.Instance;
        var dh = data.GetPlayerHp(level) - data.GetPlayerHp(level - 1);
        var da = data.GetPlayerAttack(level) - data.GetPlayerAttack(level - 1);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "HP:+{0}{1}ATK+{2}", dh, Environment.NewLine, da);
    }

    private void OnPlayerLevelUp()
    {
        levelUp?.Play();
        if (instanceFeedBack is null)
        {
            return;
        }
        var made = instanceFeedBack.Instantiate(floatParent ?? Transform);
        made.SetActive(true);
        var rise = made.GetComponent<FloatUpText>();
        floatText = rise?.text;
        if (floatText is not null)
        {
            floatText.Text = GainText(UserDataMgr.Instance.PlayerLevel);
        }
    }
}
