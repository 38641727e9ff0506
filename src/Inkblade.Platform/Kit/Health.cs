using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Kit;

/// <summary>
/// What lets a character or prop be hurt and killed. Damage goes through <see cref="Damage"/>, which subclasses replace
/// (the hero's version hands its death to the level manager). Health never goes below 0 and a dead owner takes no more
/// damage; <see cref="Kill"/> runs once per life, so a death effect (which counts the death for the level) plays once.
/// </summary>
public class Health : Behaviour
{
    public const string DamageTrigger = "Damage";
    public const string DeathParameter = "Death";

    private const float FlickerStep = 0.05f;

    // time stamps rather than routines: every hit would otherwise allocate two
    private float flickerStart;
    private float flickerEnd = float.NegativeInfinity;
    private float invulnerableUntil = float.NegativeInfinity;
    private bool flickering;
    private bool invulnerabilityTimed;
    private bool dead;

    public int CurrentHealth;
    public int InitialHealth = 10;
    public int MaximumHealth = 10;

    public bool Invulnerable;
    public bool TemporarilyInvulnerable;
    public bool PostDamageInvulnerable;
    public bool ImmuneToDamage;
    public bool ImmuneToKnockback;

    /// <summary>
    /// Seconds a revived owner cannot be hurt, flickering as after a hit: a hero brought back to a checkpoint where a
    /// foe stands would otherwise be struck before he can move. 0 gives none.
    /// </summary>
    public float RespawnInvulnerability;

    public int LastDamage;
    public Vector2 LastDamageDirection;

    public IFeedbacks? DamageFeedbacks;
    public bool FeedbackIsProportionalToDamage;
    public IFeedbacks? DeathFeedbacks;

    public bool FlickerSpriteOnHit = true;
    // half see-through, so figures that only take their alpha from the renderer colour flicker too
    public Color FlickerColor = new(1f, 0.3f, 0.3f, 0.4f);
    public Color InitialColor = Color.White;
    /// <summary>The renderer that flickers on a hit; looked up among the model's renderers when empty.</summary>
    public Renderer? TargetRenderer;

    /// <summary>The drawn body; hidden on death when <see cref="DisableModelOnDeath"/>.</summary>
    public SceneObject? Model;
    public Animator? TargetAnimator;
    public HealthBar? HealthBar;

    public bool DestroyOnDeath = true;
    public float DelayBeforeDestruction;
    public bool DisableCollisionsOnDeath = true;
    public bool DisableModelOnDeath;
    public bool ResetHealthOnEnable;

    /// <summary>A hit that changed health (after the damage animation trigger).</summary>
    public event Action? OnHit;

    /// <summary>A hit that did nothing: no damage, or the owner could not be hurt just now.</summary>
    public event Action? OnHitZero;

    public event Action? OnDeath;

    public event Action? OnRevive;

    public Character? OwnerCharacter { get; private set; }

    public bool IsDead => dead;

    protected override void Awake()
    {
        CombatLayers.Setup();
        OwnerCharacter = GetComponent<Character>();
        TargetAnimator ??= GetComponentInChildren<Animator>(includeInactive: true);
        TargetRenderer ??= (Model ?? SceneObject).GetComponentInChildren<Renderer>(includeInactive: true);
        if (TargetRenderer is not null)
        {
            InitialColor = TargetRenderer.Color;
        }
        CurrentHealth = InitialHealth;
    }

    // made with the component: a health can first be switched on mid-level (a little slime's), and that must not build it
    private readonly Action<KitEvent> onKitEvent;

    public Health() => onKitEvent = OnKitEvent;

    protected override void OnEnable()
    {
        KitEventBus<KitEvent>.Register(onKitEvent);
        if (ResetHealthOnEnable)
        {
            ResetHealthToMaxHealth();
        }
    }

    /// <summary>Whether a hit now would do anything at all.</summary>
    public bool CanTakeDamageThisFrame() =>
        !Invulnerable && !TemporarilyInvulnerable && !PostDamageInvulnerable && !ImmuneToDamage && Enabled
        && !(CurrentHealth <= 0 && InitialHealth != 0);

    /// <summary>Hurts the owner by <paramref name="damage"/>; over 0 health it flickers and plays the damage feedbacks, at 0 it dies.</summary>
    public virtual void Damage(int damage, SceneObject? instigator, float flickerDuration, float invincibilityDuration, Vector2 damageDirection)
    {
        if (!ApplyDamage(damage, instigator, flickerDuration, invincibilityDuration, damageDirection))
        {
            return;
        }
        if (CurrentHealth <= 0)
        {
            CurrentHealth = 0;
            Kill();
            return;
        }
        TargetAnimator?.SetTrigger(DamageTrigger);
        RaiseOnHit();
    }

    protected void RaiseOnHit() => OnHit?.Invoke();

    /// <summary>
    /// A touch that found it unable to take damage this frame (immune, or just hit): tells <see cref="OnHitZero"/>, as a
    /// refused <see cref="Damage"/> call does, every frame the touch lasts.
    /// </summary>
    public void RefuseHit() => OnHitZero?.Invoke();

    /// <summary>
    /// The shared part of every damage operation: the guards, the arithmetic, post-damage invulnerability, the
    /// damage-taken event, the feedbacks, flicker and the health bar. False when the hit was refused.
    /// </summary>
    protected bool ApplyDamage(int damage, SceneObject? instigator, float flickerDuration, float invincibilityDuration, Vector2 damageDirection)
    {
        if (damage <= 0 || Invulnerable || TemporarilyInvulnerable || ImmuneToDamage || PostDamageInvulnerable)
        {
            OnHitZero?.Invoke();
            return false;
        }
        if (!Enabled)
        {
            return false;
        }
        if (CurrentHealth <= 0 && InitialHealth != 0)
        {
            return false;
        }
        var previous = CurrentHealth;
        LastDamage = damage;
        LastDamageDirection = damageDirection;
        // long arithmetic: a blow of int.MaxValue (the creeper's self-destruct) must not wrap a negative health positive
        CurrentHealth = (int)Math.Max(0L, (long)previous - damage);
        if (invincibilityDuration > 0f)
        {
            EnablePostDamageInvulnerability();
            DisablePostDamageInvulnerability(invincibilityDuration);
        }
        DamageTakenEvent.Trigger(OwnerCharacter, instigator, CurrentHealth, damage, previous);
        DamageFeedbacks?.PlayFeedbacks(Transform.Position, FeedbackIsProportionalToDamage ? damage : 1f);
        Flicker(flickerDuration);
        UpdateHealthBar(true);
        return true;
    }

    private void Flicker(float duration)
    {
        if (FlickerSpriteOnHit && TargetRenderer is not null && duration > 0f && SceneObject.ActiveInHierarchy)
        {
            flickerStart = Time.GameTime;
            flickerEnd = flickerStart + duration;
            flickering = true;
            TargetRenderer.Color = FlickerShade;
        }
    }

    /// <summary>Kills the owner once: health 0, death feedbacks, death animation, colliders off, then removal.</summary>
    public virtual void Kill()
    {
        if (dead || ImmuneToDamage)
        {
            return;
        }
        dead = true;
        CurrentHealth = 0;
        StopFlicker();
        OwnerCharacter?.Die();
        DeathFeedbacks?.PlayFeedbacks(Transform.Position);
        TargetAnimator?.SetBool(DeathParameter, true);
        OnDeath?.Invoke();
        UpdateHealthBar(false);
        if (DisableCollisionsOnDeath)
        {
            SetCollidersEnabled(false);
        }
        if (DisableModelOnDeath)
        {
            Model?.SetActive(false);
        }
        if (DestroyOnDeath)
        {
            if (DelayBeforeDestruction > 0f)
            {
                SceneObject.Destroy(SceneObject, DelayBeforeDestruction);
            }
            else
            {
                SceneObject.SetActive(false);
                SceneObject.Destroy(SceneObject);
            }
        }
    }

    /// <summary>Brings a dead owner back at full health (a respawn or revive).</summary>
    public virtual void Revive()
    {
        dead = false;
        ResetHealthToMaxHealth();
        PostDamageInvulnerable = false;
        if (RespawnInvulnerability > 0f)
        {
            EnablePostDamageInvulnerability();
            DisablePostDamageInvulnerability(RespawnInvulnerability);
            Flicker(RespawnInvulnerability);
        }
        if (DisableCollisionsOnDeath)
        {
            SetCollidersEnabled(true);
        }
        Model?.SetActive(true);
        TargetAnimator?.SetBool(DeathParameter, false);
        OnRevive?.Invoke();
        UpdateHealthBar(false);
    }

    public void ResetHealthToMaxHealth() => CurrentHealth = MaximumHealth;

    /// <summary>Heals by <paramref name="health"/>, never above the maximum.</summary>
    public void GetHealth(int health, SceneObject? instigator)
    {
        CurrentHealth = (int)Math.Clamp((long)CurrentHealth + health, 0L, MaximumHealth);
        UpdateHealthBar(true);
    }

    /// <summary>Sets initial, maximum and current health to one value.</summary>
    public void SetHealth(int health)
    {
        InitialHealth = health;
        MaximumHealth = health;
        CurrentHealth = health;
        UpdateHealthBar(false);
    }

    public void DamageDisabled() => Invulnerable = true;

    public void DamageEnabled() => Invulnerable = false;

    public void EnablePostDamageInvulnerability() => PostDamageInvulnerable = true;

    /// <summary>Ends the post-damage invulnerability after <paramref name="delay"/> seconds of game time.</summary>
    public void DisablePostDamageInvulnerability(float delay)
    {
        invulnerableUntil = Time.GameTime + delay;
        invulnerabilityTimed = true;
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        if (invulnerabilityTimed && now >= invulnerableUntil)
        {
            invulnerabilityTimed = false;
            PostDamageInvulnerable = false;
        }
        if (flickering)
        {
            if (now >= flickerEnd)
            {
                StopFlicker();
            }
            else if (TargetRenderer is not null)
            {
                // with flashing reduced the hit shows as a steady, softer tint instead of blinking ten times a second
                var on = ComfortSettings.Instance.ReduceFlashing || (int)((now - flickerStart) / FlickerStep) % 2 == 0;
                TargetRenderer.Color = on ? FlickerShade : InitialColor;
            }
        }
    }

    private Color FlickerShade => ComfortSettings.Instance.ReduceFlashing ? Color.Lerp(InitialColor, FlickerColor, ComfortSettings.Instance.FlashFactor) : FlickerColor;

    private void StopFlicker()
    {
        flickering = false;
        if (TargetRenderer is not null && !TargetRenderer.IsDestroyed)
        {
            TargetRenderer.Color = InitialColor;
        }
    }

    public void UpdateHealthBar(bool show) => HealthBar?.UpdateBar(CurrentHealth, 0, MaximumHealth, show);

    // a character brought back by the level (checkpoint, revive) comes back to life here
    private void OnKitEvent(KitEvent e)
    {
        if (e.EventType == KitEventType.Respawn && OwnerCharacter is not null && ReferenceEquals(e.OriginCharacter, OwnerCharacter) && dead)
        {
            Revive();
        }
    }

    protected override void OnDisable()
    {
        KitEventBus<KitEvent>.Unregister(onKitEvent);
        // the timers stop with the object; their end states must not stick
        PostDamageInvulnerable = false;
        invulnerabilityTimed = false;
        StopFlicker();
    }

    private void SetCollidersEnabled(bool on)
    {
        foreach (var c in SceneObject.GetComponents<Collider2D>())
        {
            c.Enabled = on;
        }
    }
}
