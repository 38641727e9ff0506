using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Events;
using Inkblade.Platform.Kit;
using Inkblade.Services;

namespace Inkblade.Flow;

/// <summary>
/// The level's exit: closed until the level controller's counter says every enemy is dead, then the hero walking into
/// it ends the level. Its sign shows killed/total. It counts nothing itself; it reads the counter's data slots when the
/// level starts and after each enemy death.
/// </summary>
public sealed class Endpoint : Behaviour, ITriggerEnter2D
{
    public SceneObject? openState;
    public SceneObject? closeState;
    public TextRenderer? text;

    private readonly Action onInit;
    private readonly Action onEnemiesDeath;

    public Endpoint()
    {
        onInit = OnInit;
        onEnemiesDeath = OnEnemiesDeath;
    }

    public bool IsOpen => openState != null && openState.ActiveSelf;

    protected override void Awake()
    {
        // woken now and hidden again, so the exit's opening mid-level builds none of its burst's particles
        if (openState is { ActiveSelf: false } open)
        {
            open.SetActive(true);
            open.SetActive(false);
        }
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

    protected override void Start() => Init();

    public void Init()
    {
        openState?.SetActive(false);
        closeState?.SetActive(true);
    }

    public void Open()
    {
        openState?.SetActive(true);
        closeState?.SetActive(false);
    }

    public void OnInit()
    {
        var total = EventBus.GetData<int>("TotalEnemiesCount");
        UpdateView(total, total);
    }

    public void OnEnemiesDeath()
    {
        var curr = EventBus.GetData<int>("CurrEnemiesCount");
        var total = EventBus.GetData<int>("TotalEnemiesCount");
        UpdateView(curr, total);
        if (curr == 0)
        {
            Open();
        }
    }

    public void UpdateView(int currEnemiesCount, int totalEnemiesCount)
    {
        if (text != null)
        {
            text.Text = EnemyCountText.Killed(currEnemiesCount, totalEnemiesCount);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.SceneObject.CompareTag("Player") || openState == null || !openState.ActiveSelf)
        {
            return;
        }
        Log.Info("Endpoint: the hero entered the open exit");
        KitEvent.Trigger(KitEventType.LevelEnd);
    }
}
