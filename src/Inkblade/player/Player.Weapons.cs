using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Platform.Tweening;

namespace Inkblade.Player;

/// <summary>
/// Mounting: a weapon is two pieces, the kit weapon a handler holds ("Prefab/PlayerWeapon/<i>name</i>") and the model
/// drawn at one of <see cref="weaponModelContaniers"/> ("Prefab/PlayerWeapon/WeaponModel/<i>name</i>"). The weapon's
/// "AttackAnimation" step is pointed at the model's animator, so the model swings, draws or fires with each use.
/// </summary>
public sealed partial class Player
{
    public const string WeaponPrefix = "Prefab/PlayerWeapon/";
    public const string WeaponModelPrefix = "Prefab/PlayerWeapon/WeaponModel/";
    public const string AttackAnimationLabel = "AttackAnimation";

    /// <summary>The mounted model of the main weapon; empty when none is mounted or it was destroyed.</summary>
    public Transform? WeaponModel => weaponModel;

    /// <summary>The mounted model of the second weapon.</summary>
    public Transform? WeaponSceondModel => weaponSceondModel;

    private readonly Dictionary<string, Template?> modelTemplates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template?> weaponTemplates = new(StringComparer.Ordinal);

    public void SwitchWeapon(BaseWeaponItem weaponItem)
    {
        Log.Info("SwitchWeapon");
        weaponModel = ReplaceModel(weaponModel, weaponItem.modelName, weaponItem.contanierIndex);
        if (handleWeapon is null)
        {
            return;
        }
        var template = WeaponTemplate(weaponItem.weaponName);
        // a weapon switched in over another keeps its scale, the mirroring of a facing included
        var scale = Vector2.One;
        if (handleWeapon.CurrentWeapon is { } old)
        {
            old.TurnWeaponOff();
            scale = old.Transform.LocalScale;
        }
        handleWeapon.ChangeWeapon(template, template?.Path, combo: false);
        if (handleWeapon.CurrentWeapon is not { } weapon)
        {
            return;
        }
        weapon.Transform.LocalScale = scale;
        HoldAsMounted(weapon);
    }

    /// <summary>The pose of the weapon's kind ("Blend"), and its attack step pointed at the main model.</summary>
    private void HoldAsMounted(Weapon weapon)
    {
        if (animator is { Controller: not null } a && weapon.GetComponent<PlayerWeapon>() is { } stats)
        {
            a.SetFloat(BlendParameter, stats.blend);
        }
        BindAttackAnimation(weapon);
    }

    public void SwitchSeccondWeapon(BaseSecondWeaponItem weaponItem)
    {
        Log.Info("SwitchWeapon");
        weaponSceondModel = ReplaceModel(weaponSceondModel, weaponItem.secondModelName, weaponItem.contanierIndex);
        if (handleSecondaryWeapon is null)
        {
            return;
        }
        var template = WeaponTemplate(weaponItem.secondWeaponName);
        handleSecondaryWeapon.ChangeWeapon(template, template?.Path, combo: false);
        // the second weapon's own steps are left alone; the main weapon is pointed at the main model again
        if (handleSecondaryWeapon.CurrentWeapon is { WeaponUseFeedback: not null } && handleWeapon?.CurrentWeapon is { } main)
        {
            BindAttackAnimation(main);
        }
    }

    public void ClearWeapon()
    {
        if (weaponModel != null)
        {
            SceneObject.Destroy(weaponModel.SceneObject);
        }
        if (weaponSceondModel != null)
        {
            SceneObject.Destroy(weaponSceondModel.SceneObject);
        }
        if (handleWeapon?.CurrentWeapon != null)
        {
            handleWeapon.ChangeWeapon(null, null);
        }
        if (handleSecondaryWeapon?.CurrentWeapon != null)
        {
            handleSecondaryWeapon.ChangeWeapon(null, null);
        }
    }

    /// <summary>
    /// Makes the hero a giant of <paramref name="scaleMultiple"/> at once, lifted by its body height so it does not
    /// sink into the floor, and after <paramref name="scaleTime"/> seconds puts each weapon's scale back to what it was
    /// when this call started, its x turned to the way the weapon faces then.
    /// </summary>
    public void Gigantism(float scaleMultiple, float scaleTime)
    {
        var k = scaleMultiple;
        Transform.LocalScale = new Vector2(k, k);
        var h = boxCollider?.Bounds.Height ?? 0f;
        Transform.TranslateLocal(new Vector2(0f, (k - 1f) * h));
        var main = handleWeapon?.CurrentWeapon;
        var second = handleSecondaryWeapon?.CurrentWeapon;
        var s1 = main?.Transform.LocalScale ?? Vector2.One;
        var s2 = second?.Transform.LocalScale ?? Vector2.One;
        // the hero is already at that scale: the tween changes nothing visible, it only times the restore
        Tweens.Scale(Transform, new Vector2(k, k), scaleTime).OnComplete(() =>
        {
            if (second != null)
            {
                second.Transform.LocalScale = new Vector2(Facing(second, s2), s2.Y);
            }
            if (main != null)
            {
                main.Transform.LocalScale = new Vector2(Facing(main, s1), s1.Y);
            }
        });
    }

    private static float Facing(Weapon weapon, Vector2 remembered) => weapon.Transform.LocalScale.X > 0 ? 1f : -MathF.Abs(remembered.X);

    /// <summary>
    /// A death puts the models of the weapons held away but leaves the weapons, so a hero back in play would fight with
    /// an unseen weapon in the pose of a bare sword; the models go back in, pose and all.
    /// </summary>
    private void RemountKeptWeapons()
    {
        if (handleWeapon?.CurrentWeapon is { } main && weaponModel != null && !weaponModel.SceneObject.ActiveSelf)
        {
            weaponModel.SceneObject.SetActive(true);
            HoldAsMounted(main);
        }
        if (handleSecondaryWeapon?.CurrentWeapon is not null && weaponSceondModel != null && !weaponSceondModel.SceneObject.ActiveSelf)
        {
            weaponSceondModel.SceneObject.SetActive(true);
        }
    }

    /// <summary>Destroys the slot's old model and mounts the named one, reset to the attach point.</summary>
    private Transform? ReplaceModel(Transform? old, string modelName, int contanierIndex)
    {
        if (old != null)
        {
            SceneObject.Destroy(old.SceneObject);
        }
        if (ModelTemplate(modelName) is not { } template)
        {
            return null;
        }
        if (TakeSpareModel(template) is not { } spare)
        {
            return Mount(template, contanierIndex);
        }
        spare.SetParent(weaponModelContaniers[contanierIndex], false);
        Reset(spare);
        spare.SceneObject.SetActive(true);
        return spare;
    }

    // the templates by the items' names, looked up once: a mount mid-level joins no path
    private Template? ModelTemplate(string name) => Part(modelTemplates, WeaponModelPrefix, name);

    private Template? WeaponTemplate(string name) => Part(weaponTemplates, WeaponPrefix, name);

    private static Template? Part(Dictionary<string, Template?> known, string prefix, string name)
    {
        if (!known.TryGetValue(name, out var template))
        {
            template = Resources.LoadTemplate(prefix + name);
            known.Add(name, template);
        }
        return template;
    }

    private Transform Mount(Template template, int contanierIndex)
    {
        var model = template.Instantiate(weaponModelContaniers[contanierIndex]).Transform;
        Reset(model);
        return model;
    }

    private static void Reset(Transform model)
    {
        model.LocalPosition = Vector2.Zero;
        model.LocalRotation = 0f;
        model.LocalScale = Vector2.One;
    }

    /// <summary>Points the weapon's "AttackAnimation" step, when it is an animation step, at the main model's animator.</summary>
    private void BindAttackAnimation(Weapon weapon)
    {
        if ((weapon.WeaponUseFeedback as FeedbackPlayer)?.FindByLabel(AttackAnimationLabel) is FeedbackAnimation step)
        {
            step.BoundAnimator = weaponModel != null ? weaponModel.SceneObject.GetComponentInChildren<Animator>() : null;
        }
    }
}
