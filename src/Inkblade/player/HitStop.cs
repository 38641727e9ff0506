using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// A blade that lands holds the game still for a few frames, so the blow has weight. Only the hero's melee hits do it;
/// the hold is skipped while anything else has stopped time (a page, the level's first frames).
/// </summary>
public sealed class HitStop : Behaviour
{
    private readonly Action<DamageTakenEvent> onDamage;
    private float holdLeft;
    private bool holding;

    /// <summary>Real seconds a landed swing holds the game.</summary>
    public float Hold = 0.06f;

    public HitStop() => onDamage = OnDamage;

    /// <summary>True while a hit holds the game still.</summary>
    public bool Holding => holding;

    protected override void OnEnable() => KitEventBus<DamageTakenEvent>.Register(onDamage);

    protected override void OnDisable()
    {
        KitEventBus<DamageTakenEvent>.Unregister(onDamage);
        Release();
    }

    private void OnDamage(DamageTakenEvent e)
    {
        if (Holding || Time.TimeScale != 1f || e.Instigator?.Transform.Parent?.SceneObject.GetComponent<MeleeWeapon>() is not { } blade
            || !ReferenceEquals(blade.Owner?.SceneObject, SceneObject))
        {
            return;
        }
        holdLeft = Hold;
        holding = true;
        Time.TimeScale = 0f;
    }

    protected override void Update()
    {
        if (!Holding)
        {
            return;
        }
        holdLeft -= Time.UnscaledDeltaTime;
        if (holdLeft <= 0f)
        {
            Release();
        }
    }

    private void Release()
    {
        if (!holding)
        {
            return;
        }
        holding = false;
        // a page that opened meanwhile stopped time for itself, and gives it back when it closes
        if (Time.TimeScale == 0f && World.Ui.TopModal is null)
        {
            Time.TimeScale = 1f;
        }
    }
}
