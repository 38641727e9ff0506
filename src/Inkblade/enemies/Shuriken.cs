using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;
using Inkblade.Progression;

namespace Inkblade.Enemies;

/// <summary>
/// A throwing star resting in the level. The hero's touch arms it with 1.2 times the hero's attack and sends it at an
/// enemy; a platform in the way puts it out of play; 3 seconds after each throw it is back at rest, ready again.
/// </summary>
public class Shuriken : Behaviour, ITriggerEnter2D
{
    public const string EnemiesTag = "Enemies";
    public const float ResetSeconds = 3f;
    public const float AttackFactor = 1.2f;

    private Vector3 targetPos;
    private Vector3 defaultPos;
    private bool isShooting;
    private Vector3 shootDir = Vector3.UnitY;
    private DamageOnTouch? damageOnTouch;

    public Transform? target;
    public float speed = 25f;

    public bool IsShooting => isShooting;

    protected override void Awake()
    {
        defaultPos = new Vector3(Transform.Position, 0f);
        if (target == null)
        {
            target = SelectTarget();
        }
        isShooting = false;
        shootDir = Vector3.UnitY;
        damageOnTouch = GetComponent<DamageOnTouch>();
        PrepareInvoke(nameof(Reset));
    }

    protected override void Update()
    {
        if (isShooting)
        {
            Transform.TranslateLocal(new Vector2(shootDir.X, shootDir.Y) * (Time.DeltaTime * speed));
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var layer = other.SceneObject.Layer;
        if (layer == PhysicsLayers.NameToLayer("Player"))
        {
            if (damageOnTouch is not null)
            {
                damageOnTouch.DamageCaused = ArmedDamage(GameDataMgr.Instance.GetPlayerAttack(UserDataMgr.Instance.PlayerLevel));
            }
            Shoot();
        }
        if (layer == PhysicsLayers.NameToLayer("Platforms"))
        {
            Hide();
        }
    }

    /// <summary>The smallest whole number not below the attack times 1.2, the product in single precision.</summary>
    public static int ArmedDamage(int playerAttack)
    {
        var product = (float)playerAttack * AttackFactor;
        return (int)MathF.Ceiling(product);
    }

    public void Shoot()
    {
        if (target != null)
        {
            targetPos = new Vector3(target.Position, 0f);
            var position = new Vector3(Transform.Position, 0f);
            shootDir = Vector3.Normalize(targetPos - position);
        }
        isShooting = true;
        Invoke(nameof(Reset), ResetSeconds);
    }

    public void Hide() => SceneObject.SetActive(false);

    private void Reset()
    {
        Transform.Position = new Vector2(defaultPos.X, defaultPos.Y);
        target = SelectTarget();
        isShooting = false;
        shootDir = Vector3.UnitY;
        SceneObject.SetActive(true);
    }

    private static Transform? SelectTarget() => SceneObject.FindWithTag(EnemiesTag)?.Transform;
}
