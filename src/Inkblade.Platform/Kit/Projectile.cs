using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A bullet, arrow or fireball: flies along <see cref="Direction"/>, hurts through the <see cref="DamageOnTouch"/> on
/// its object, and goes back to its pool (deactivates) when it hits something, leaves its life time, or is told to.
/// Projectiles not from a pool are destroyed instead.
/// Each frame's move is swept along a ray first, so a fast shot at a low frame rate still meets the wall, the enemy or
/// the hero it crosses; a flight that ends on a hit plays <see cref="ImpactFeedback"/> where it ended.
/// </summary>
public class Projectile : Behaviour, ITriggerEnter2D
{
    private float spawnTime;
    private DamageOnTouch? damage;
    private bool hooked;
    private bool flying;

    public float Speed = 12f;
    public float Acceleration;
    public float LifeTime = 3f;

    /// <summary>Ends its flight on its first hit, damageable or not.</summary>
    public bool DestroyOnHit = true;

    /// <summary>Layers that stop it without being hurt (walls), besides the damage area's targets.</summary>
    public LayerMask ObstacleLayerMask = LayerMask.Of(PhysicsLayers.Platforms);

    /// <summary>Share of the physics world's gravity that bends its flight; 0 flies straight.</summary>
    public float GravityScale;

    /// <summary>Turns it to point along its flight (an arrow, a shell) instead of only mirroring it to its side.</summary>
    public bool AlignWithVelocity;

    /// <summary>Played where the flight ends on a hit (a blast, a snapped arrow); may be empty.</summary>
    public IFeedbacks? ImpactFeedback;

    public Vector2 Direction { get; private set; } = Vector2.UnitX;

    public Vector2 Velocity { get; private set; }

    public SceneObject? Owner { get; private set; }

    /// <summary>Set when it came from an <see cref="ObjectPooler"/>: it returns there instead of being destroyed.</summary>
    public bool Pooled { get; set; }

    public DamageOnTouch? TargetDamageOnTouch => damage ??= GetComponent<DamageOnTouch>();

    /// <summary>The damage its touch-damage area deals from now on; a projectile without one has nothing to set.</summary>
    public void SetDamage(int value)
    {
        if (TargetDamageOnTouch is { } d)
        {
            d.DamageCaused = value;
        }
    }

    protected override void Awake() => Hook();

    private void Hook()
    {
        if (hooked || TargetDamageOnTouch is not { } d)
        {
            return;
        }
        hooked = true;
        d.HitDamageable += _ => OnHit();
        d.HitNonDamageable += _ => OnHit();
    }

    protected override void OnEnable()
    {
        spawnTime = Time.GameTime;
        flying = true;
        Hook();
    }

    /// <summary>Sends it off from where it stands.</summary>
    public void Launch(Vector2 direction, SceneObject? owner, float? speed = null)
    {
        Direction = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.UnitX;
        if (speed is { } s)
        {
            Speed = s;
        }
        Velocity = Direction * Speed;
        Owner = owner;
        spawnTime = Time.GameTime;
        flying = true;
        if (TargetDamageOnTouch is { } d)
        {
            d.Owner = owner;
        }
        Face();
    }

    private void Face()
    {
        if (AlignWithVelocity && Velocity.LengthSquared() > 0f)
        {
            Transform.Mirrored = false;
            Transform.LocalRotation = MathF.Atan2(Velocity.Y, Velocity.X) * (180f / MathF.PI);
        }
        else
        {
            Transform.Mirrored = Direction.X < 0;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Time.GameTime - spawnTime >= LifeTime)
        {
            Destroy();
            return;
        }
        if (Acceleration != 0f)
        {
            Velocity += Direction * (Acceleration * dt);
        }
        if (GravityScale != 0f)
        {
            Velocity += Physics2D.Gravity * (GravityScale * dt);
        }
        var step = Velocity * dt;
        if (step.LengthSquared() > 0f && Sweep(step))
        {
            return;
        }
        Transform.Position += step;
        if (AlignWithVelocity)
        {
            Face();
        }
    }

    /// <summary>Meets the first body on its path this frame; true when that ended the flight.</summary>
    private bool Sweep(Vector2 step)
    {
        var targets = TargetDamageOnTouch is { } d ? d.TargetLayerMask : LayerMask.None;
        var distance = step.Length();
        if (!Physics2D.Raycast(Transform.Position, step, distance, targets | ObstacleLayerMask, out var hit) || IsOwn(hit.Collider))
        {
            return false;
        }
        if (!DestroyOnHit)
        {
            // a piercing shot hurts what it crosses and flies on
            if (targets.Contains(hit.Collider.SceneObject.Layer))
            {
                TargetDamageOnTouch?.OnTriggerEnter2D(hit.Collider);
            }
            return false;
        }
        Transform.Position = hit.Point;
        if (targets.Contains(hit.Collider.SceneObject.Layer) && TargetDamageOnTouch is { } area)
        {
            area.OnTriggerEnter2D(hit.Collider);
        }
        // a body it could not hurt (immune, just hit) still stops it, as a wall does
        if (flying)
        {
            OnHit();
        }
        return true;
    }

    private bool IsOwn(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, Owner))
            {
                return true;
            }
        }
        return false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsActiveAndEnabled && !other.IsTrigger && ObstacleLayerMask.Contains(other.SceneObject.Layer))
        {
            OnHit();
        }
    }

    private void OnHit()
    {
        if (!DestroyOnHit || !flying)
        {
            return;
        }
        flying = false;
        ImpactFeedback?.PlayFeedbacks(Transform.Position);
        Destroy();
    }

    /// <summary>Ends the flight: back to the pool, or destroyed when it has none.</summary>
    public void Destroy()
    {
        flying = false;
        if (Pooled)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
