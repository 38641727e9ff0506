using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;

namespace Inkblade.Player;

/// <summary>
/// A weapon model's own moves (a bow's string, a gun's flash), timed from its animator's "Attack" trigger, which the
/// weapon's "AttackAnimation" step sets on every use once the model is mounted. The trigger is consumed here, so each
/// use starts the move once.
/// </summary>
public abstract class WeaponModelMotion : Behaviour
{
    public const string AttackTrigger = "Attack";

    private Animator? animator;

    /// <summary>Seconds since the last use; infinite before the first.</summary>
    protected float SinceAttack { get; private set; } = float.PositiveInfinity;

    /// <summary>A controller with the one parameter a model's animator needs.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("WeaponModel").AddTrigger(AttackTrigger);
        controller.AddState("Held");
        controller.DefaultState = "Held";
        return controller;
    }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (animator is { Controller: not null } a && a.IsTriggerSet(AttackTrigger))
        {
            a.ResetTrigger(AttackTrigger);
            SinceAttack = 0f;
            OnAttack();
        }
        else
        {
            SinceAttack += Time.DeltaTime;
        }
        Animate(SinceAttack);
    }

    /// <summary>The frame a use starts.</summary>
    protected virtual void OnAttack()
    {
    }

    /// <summary>Every frame, with the seconds since the last use.</summary>
    protected abstract void Animate(float sinceAttack);
}
