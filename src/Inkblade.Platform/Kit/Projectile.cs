using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A bullet, arrow or fireball: flies along <see cref="Direction"/>, hurts through the <see cref="DamageOnTouch"/> on
/// its object, and goes back to its pool (deactivates) when it hits something, leaves its life time, or is told to.
/// Projectiles not from a pool are destroyed instead.
/// </summary>
public class Projectile : Behaviour, ITriggerEnter2D
{
    private float spawnTime;
    private DamageOnTouch? damage;
    private bool hooked;

    public float Speed = 12f;
    public float Acceleration;
    public float LifeTime = 3f;

    /// <summary>Ends its flight on its first hit, damageable or not.</summary>
    public bool DestroyOnHit = true;

    /// <summary>Layers that stop it without being hurt (walls), besides the damage area's targets.</summary>
    public LayerMask ObstacleLayerMask = LayerMask.Of(PhysicsLayers.Platforms);

    /// <summary>Units per second along <see cref="Direction"/> for gravity-free flights; gravity bends it when set.</summary>
    public float GravityScale;

    public Vector2 Direction { get; private set; } = Vector2.UnitX;

    public Vector2 Velocity { get; private set; }

    public SceneObject? Owner { get; private set; }

    /// <summary>Set when it came from an <see cref="ObjectPooler"/>: it returns there instead of being destroyed.</summary>
    public bool Pooled { get; set; }

    public DamageOnTouch? TargetDamageOnTouch => damage ??= GetComponent<DamageOnTouch>();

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
        if (TargetDamageOnTouch is { } d)
        {
            d.Owner = owner;
        }
        Transform.Mirrored = Direction.X < 0;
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
            Velocity += new Vector2(0f, -30f * GravityScale * dt);
        }
        Transform.Position += Velocity * dt;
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
        if (DestroyOnHit)
        {
            Destroy();
        }
    }

    /// <summary>Ends the flight: back to the pool, or destroyed when it has none.</summary>
    public void Destroy()
    {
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
