using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

public enum KnockbackStyles
{
    NoKnockback,
    SetForce,
    AddForce,
}

/// <summary>
/// A trigger area that hurts what it touches on <see cref="TargetLayerMask"/>: a blade's swing, a bullet, spikes, an
/// enemy's body. It damages when a contact begins and again every physics step the contact stays (the target's
/// post-damage invulnerability spaces the hits). Needs a trigger collider on its own object.
/// </summary>
public class DamageOnTouch : Behaviour, ITriggerEnter2D, ITriggerStay2D
{
    private readonly List<SceneObject> ignored = new();

    public int DamageCaused = 10;

    public LayerMask TargetLayerMask = LayerMask.Of(PhysicsLayers.Player);

    public KnockbackStyles DamageCausedKnockbackType = KnockbackStyles.SetForce;

    /// <summary>Pushes the target away from the area (x) and up (y), in units per second.</summary>
    public Vector2 DamageCausedKnockbackForce = new(6f, 4f);

    /// <summary>How long the target flickers and cannot be hurt again.</summary>
    public float InvincibilityDuration = 0.5f;

    /// <summary>
    /// The wielder of the weapon this area belongs to; it is never hurt by it. The instigator of a hit is always the
    /// area's own object, so the target can tell which weapon hit it.
    /// </summary>
    public SceneObject? Owner;

    public IFeedbacks? HitDamageableFeedback;
    public IFeedbacks? HitNonDamageableFeedback;

    /// <summary>What the area last hurt; null until it hurt something.</summary>
    public Health? LastHit { get; private set; }

    /// <summary>Raised after the area hurt a <see cref="Health"/>.</summary>
    public event Action<Health>? HitDamageable;

    /// <summary>Raised when the area touched something on its target layers that has no health (a wall for a bullet).</summary>
    public event Action<Collider2D>? HitNonDamageable;

    /// <summary>Objects (and their children) this area never hurts: its wielder, for a weapon.</summary>
    public void IgnoreGameObject(SceneObject o)
    {
        if (!ignored.Contains(o))
        {
            ignored.Add(o);
        }
    }

    public void StopIgnoringObject(SceneObject o) => ignored.Remove(o);

    public void ClearIgnoreList() => ignored.Clear();

    public virtual void OnTriggerEnter2D(Collider2D other) => Colliding(other);

    public virtual void OnTriggerStay2D(Collider2D other) => Colliding(other);

    protected void Colliding(Collider2D other)
    {
        // areas hurt bodies: two areas crossing (a sword through a spiky back) hurt neither wielder
        if (!IsActiveAndEnabled || other.IsDestroyed || other.IsTrigger)
        {
            return;
        }
        var target = other.SceneObject;
        if (IsIgnored(target) || (Owner is not null && IsWithin(target, Owner)) || !TargetLayerMask.Contains(target.Layer))
        {
            return;
        }
        var health = target.GetComponentInParent<Health>();
        if (health is not null && !health.IsDestroyed)
        {
            if (health.CanTakeDamageThisFrame())
            {
                OnCollideWithDamageable(health);
            }
            else
            {
                health.RefuseHit();
            }
        }
        else
        {
            OnCollideWithNonDamageable(other);
        }
    }

    protected virtual void OnCollideWithDamageable(Health health)
    {
        var away = health.Transform.Position.X >= Transform.Position.X ? 1f : -1f;
        LastHit = health;
        HitDamageableFeedback?.PlayFeedbacks(health.Transform.Position);
        health.Damage(DamageCaused, SceneObject, InvincibilityDuration, InvincibilityDuration, new Vector2(away, 0f));
        // after the damage: the target's hit reaction may freeze it, and a freeze stops whatever push came before it
        Knockback(health, away);
        HitDamageable?.Invoke(health);
    }

    private void Knockback(Health health, float away)
    {
        if (health.ImmuneToKnockback || health.IsDead || DamageCausedKnockbackType == KnockbackStyles.NoKnockback
            || health.GetComponent<CharacterController2D>() is not { } controller)
        {
            return;
        }
        // a frozen target hangs without gravity: it slides clear of the blow rather than floating up
        var force = new Vector2(DamageCausedKnockbackForce.X * away, controller.IsGravityActive ? DamageCausedKnockbackForce.Y : 0f);
        if (DamageCausedKnockbackType == KnockbackStyles.SetForce)
        {
            controller.SetForce(force);
        }
        else
        {
            controller.AddForce(force);
        }
    }

    protected virtual void OnCollideWithNonDamageable(Collider2D other)
    {
        HitNonDamageableFeedback?.PlayFeedbacks(Transform.Position);
        HitNonDamageable?.Invoke(other);
    }

    private bool IsIgnored(SceneObject target)
    {
        foreach (var o in ignored)
        {
            if (IsWithin(target, o))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsWithin(SceneObject target, SceneObject root)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, root))
            {
                return true;
            }
        }
        return false;
    }
}
