using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>The on-screen count of killed enemies and its progress bar, refreshed from the level controller's counter.</summary>
public sealed class EnemiesView : Behaviour
{
    /// <summary>The bar's width when every enemy is dead.</summary>
    public const float BarFullWidth = 122f;

    public Label? text;
    public Image? bar;

    private readonly Action onInit;
    private readonly Action onEnemiesDeath;

    public EnemiesView()
    {
        onInit = OnInit;
        onEnemiesDeath = OnEnemiesDeath;
    }

    protected override void OnEnable()
    {
        EventBus.AddListener(GameEventName.EnemiesDeath, onEnemiesDeath);
        EventBus.AddListener(GameEventName.InitGameData, onInit);
    }

    protected override void OnDisable()
    {
        EventBus.RemoveListener(GameEventName.EnemiesDeath, onEnemiesDeath);
        EventBus.RemoveListener(GameEventName.InitGameData, onInit);
    }

    public void OnInit()
    {
        var total = EventBus.GetData<int>("TotalEnemiesCount");
        UpdateView(total, total);
    }

    public void OnEnemiesDeath() =>
        UpdateView(EventBus.GetData<int>("CurrEnemiesCount"), EventBus.GetData<int>("TotalEnemiesCount"));

    public void UpdateView(int currEnemiesCount, int totalEnemiesCount)
    {
        if (text != null)
        {
            text.Text = EnemyCountText.Killed(currEnemiesCount, totalEnemiesCount);
        }
        if (bar != null)
        {
            bar.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, BarWidth(currEnemiesCount, totalEnemiesCount));
        }
    }

    /// <summary>killed ÷ total × 122 in single precision; a level without enemies shows an empty bar rather than no number.</summary>
    public static float BarWidth(int currEnemiesCount, int totalEnemiesCount)
    {
        if (totalEnemiesCount <= 0)
        {
            return 0f;
        }
        var killed = totalEnemiesCount - currEnemiesCount;
        return (float)killed / totalEnemiesCount * BarFullWidth;
    }
}
