using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>
/// The titan cannot be hurt while it walks. Each turn pauses it for a moment; every third turn stuns it for three
/// seconds, and only then does the hero's damage land. Its body hurts the hero on contact, but never while it stands
/// still. Its template wires <see cref="OnFlip"/> to the turn-around effect of its walking.
/// </summary>
public sealed class TitanBoss : BaseBossEnemy
{
    public const string StuningParameter = "Stuning";
    public const float IdleSeconds = 0.6f;
    public const float StunSeconds = 3f;

    private Character? character;
    private DamageOnTouch? damageOnTouch;
    private int flipCount;

    /// <summary>Told "Stuning" while stunned; the boss's own animator when the template leaves it empty.</summary>
    public Animator? animator;

    /// <summary>Shown only while stunned; may be empty.</summary>
    public SceneObject? stunFX;

    /// <summary>Turns since the last stun.</summary>
    public int FlipCount => flipCount;

    protected override void Awake()
    {
        character = GetComponent<Character>();
        // the body's touch damage sits on its own object, or on the trigger child that carries it for the body
        damageOnTouch = SceneObject.GetComponentInChildren<DamageOnTouch>();
        animator ??= GetComponent<Animator>();
        PrepareInvoke(nameof(EndIdle));
        PrepareInvoke(nameof(EndStun));
        // woken now and hidden again, so the first stun mid-fight builds none of the effect's particles
        if (stunFX is { ActiveSelf: false } fx)
        {
            fx.SetActive(true);
            fx.SetActive(false);
        }
    }

    protected override void Start()
    {
        base.Start();
        SetImmune(true);
    }

    protected override void InitData()
    {
        base.InitData();
        if (damageOnTouch is not null)
        {
            damageOnTouch.DamageCaused = attack;
        }
    }

    public void OnFlip()
    {
        flipCount++;
        if (flipCount < 3)
        {
            StartIdle();
            return;
        }
        flipCount = 0;
        StartStun();
    }

    private void StartIdle()
    {
        character?.Freeze();
        Invoke(nameof(EndIdle), IdleSeconds);
        SetTouchDamage(false);
    }

    private void EndIdle()
    {
        character?.UnFreeze();
        SetTouchDamage(true);
    }

    private void StartStun()
    {
        character?.Freeze();
        SetStuning(true);
        SetImmune(false);
        SetTouchDamage(false);
        stunFX?.SetActive(true);
        Invoke(nameof(EndStun), StunSeconds);
    }

    private void EndStun()
    {
        character?.UnFreeze();
        SetStuning(false);
        stunFX?.SetActive(false);
        SetImmune(true);
        SetTouchDamage(true);
    }

    private void SetImmune(bool immune)
    {
        if (GetComponent<Health>() is { } health)
        {
            health.ImmuneToDamage = immune;
        }
    }

    private void SetTouchDamage(bool on)
    {
        if (damageOnTouch is not null)
        {
            damageOnTouch.Enabled = on;
        }
    }

    private void SetStuning(bool stunned)
    {
        if (animator is { Controller: not null } a)
        {
            a.SetBool(StuningParameter, stunned);
        }
    }
}
