using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// A blade, a claw, a fist: a use switches a trigger damage area in front of the wielder on for
/// <see cref="ActiveDuration"/> after <see cref="InitialDelay"/>. The area is a child object built on mounting; it
/// hurts what is on <see cref="TargetLayerMask"/> and never the wielder.
/// </summary>
public class MeleeWeapon : Weapon
{
    private SceneObject? area;
    private DamageOnTouch? areaDamage;
    // the swing's two phases, timed against the game clock: waiting out the initial delay, then the area switched on
    private bool swingPending;
    private bool swingActive;
    private float swingEnd;

    public Vector2 AreaSize = new(1.2f, 1f);

    /// <summary>Centre of the area from the weapon, in the wielder's facing (positive x is in front).</summary>
    public Vector2 AreaOffset = new(0.7f, 0.9f);

    public float InitialDelay;
    public float ActiveDuration = 0.15f;

    public int DamageCaused = 10;
    public LayerMask TargetLayerMask = LayerMask.Of(PhysicsLayers.Enemies);
    public Vector2 Knockback = new(5f, 3f);
    public float InvincibilityDuration = 0.3f;

    /// <summary>The damage area, built on first use or mounting.</summary>
    public DamageOnTouch? DamageArea => areaDamage;

    public bool DamageAreaActive => area is { ActiveSelf: true };

    public override void Initialization() => CreateDamageArea();

    protected override void Start() => CreateDamageArea();

    private void CreateDamageArea()
    {
        if (area is not null)
        {
            return;
        }
        area = new SceneObject(Name + "DamageArea") { Layer = CombatLayers.DamageAreaLayer(Owner) };
        area.Transform.SetParent(Transform, false);
        area.Transform.LocalPosition = AreaOffset;
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = AreaSize;
        box.IsTrigger = true;
        var body = area.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        areaDamage = area.AddComponent<DamageOnTouch>();
        areaDamage.DamageCausedKnockbackForce = Knockback;
        areaDamage.InvincibilityDuration = InvincibilityDuration;
        area.SetActive(false);
    }

    protected override void ShootRequest()
    {
        CreateDamageArea();
        StopSwing();
        if (InitialDelay > 0f)
        {
            swingPending = true;
            swingEnd = Time.GameTime + InitialDelay;
            return;
        }
        StartSwing();
    }

    protected override void Update()
    {
        base.Update();
        if (swingPending && Time.GameTime >= swingEnd)
        {
            swingPending = false;
            StartSwing();
        }
        if (swingActive && Time.GameTime >= swingEnd)
        {
            StopSwing();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // a swing cut off by the weapon going away must not leave the area armed for when it comes back
        StopSwing();
    }

    private void StartSwing()
    {
        EnableDamageArea();
        swingActive = true;
        swingEnd = Time.GameTime + ActiveDuration;
    }

    private void StopSwing()
    {
        swingPending = false;
        swingActive = false;
        DisableDamageArea();
    }

    private void EnableDamageArea()
    {
        if (areaDamage is null || area is null)
        {
            return;
        }
        // the numbers are read at each swing: the game sets the damage after mounting (hero level, enemy scaling)
        areaDamage.DamageCaused = DamageCaused;
        areaDamage.TargetLayerMask = TargetLayerMask;
        areaDamage.Owner = Owner?.SceneObject ?? SceneObject;
        area.Layer = CombatLayers.DamageAreaLayer(Owner);
        area.SetActive(true);
    }

    private void DisableDamageArea() => area?.SetActive(false);

    protected override void EndUse()
    {
        base.EndUse();
        if (WeaponState != WeaponStates.WeaponDelayBetweenUses)
        {
            StopSwing();
        }
    }

    public override void TurnWeaponOff()
    {
        base.TurnWeaponOff();
        StopSwing();
    }
}
