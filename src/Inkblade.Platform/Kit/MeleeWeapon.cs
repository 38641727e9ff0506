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
    private BoxCollider2D? areaBox;
    private float swingStart = float.PositiveInfinity;
    private float swingEnd = float.NegativeInfinity;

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
        // built whole before it wakes, so its collider finds the damage it carries now rather than at the first swing
        area = World.Build(BuildDamageArea);
        area.SetActive(false);
    }

    private SceneObject BuildDamageArea()
    {
        var o = SceneObject.AddChild(Name + "DamageArea", AreaOffset);
        o.Layer = CombatLayers.DamageAreaLayer(Owner);
        areaBox = o.AddComponent<BoxCollider2D>();
        areaBox.Size = AreaSize;
        areaBox.IsTrigger = true;
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        areaDamage = o.AddComponent<DamageOnTouch>();
        areaDamage.DamageCausedKnockbackForce = Knockback;
        areaDamage.InvincibilityDuration = InvincibilityDuration;
        return o;
    }

    protected override void ShootRequest()
    {
        CreateDamageArea();
        swingStart = Time.GameTime + InitialDelay;
        swingEnd = swingStart + ActiveDuration;
        if (InitialDelay <= 0f)
        {
            EnableDamageArea();
        }
    }

    protected override void Update()
    {
        base.Update();
        var now = Time.GameTime;
        if (now >= swingStart && now < swingEnd && !DamageAreaActive)
        {
            EnableDamageArea();
        }
        else if (now >= swingEnd && swingStart <= swingEnd)
        {
            CancelSwing();
        }
    }

    private void CancelSwing()
    {
        swingStart = float.PositiveInfinity;
        swingEnd = float.NegativeInfinity;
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
        FitAreaToWielder();
        area.SetActive(true);
    }

    /// <summary>
    /// Fighters pass through each other, so a foe can stand inside the wielder, behind the blade's near edge. The swing
    /// reaches back to the far side of the wielder's body, so whatever overlaps the body is in reach.
    /// </summary>
    private void FitAreaToWielder()
    {
        var size = AreaSize;
        var offset = AreaOffset;
        if (Owner?.GetComponent<BoxCollider2D>() is { } body)
        {
            var facing = Owner.IsFacingRight ? 1f : -1f;
            var weaponX = (Transform.Position.X - Owner.Transform.Position.X) * facing / MathF.Max(0.001f, MathF.Abs(Owner.Transform.LossyScale.X));
            var wanted = -body.Size.X * 0.5f - weaponX;
            var near = offset.X - size.X * 0.5f;
            if (near > wanted)
            {
                var far = offset.X + size.X * 0.5f;
                size.X = far - wanted;
                offset.X = (far + wanted) * 0.5f;
            }
        }
        areaBox!.Size = size;
        area!.Transform.LocalPosition = offset;
    }

    private void DisableDamageArea() => area?.SetActive(false);

    protected override void EndUse()
    {
        base.EndUse();
        if (WeaponState != WeaponStates.WeaponDelayBetweenUses)
        {
            CancelSwing();
        }
    }

    public override void TurnWeaponOff()
    {
        base.TurnWeaponOff();
        CancelSwing();
    }
}
