using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Hero = Inkblade.Player.Player;

namespace Inkblade.Content;

/// <summary>
/// Hands a placed pickup the values its level entry gives (gate flags, weapon names, speeds, growth), before the item
/// awakes, and gives a weapon pickup the picture of what it arms the hero with. A weapon or model name that names no
/// template is a content error of the level file, found when the level loads rather than when the item is granted.
/// </summary>
public static class ItemPlacement
{
    /// <summary>The picture of a pickup whose weapons have none of their own.</summary>
    public const string FallbackPicture = "Sword";

    private static readonly string[] WeaponKeys = ["weaponName", "secondWeaponName"];
    private static readonly string[] ModelKeys = ["modelName", "secondModelName", "emptyModelName", "notEmptyModelName"];

    /// <summary>Fails with the entry's file, line and column when one of its weapon or model names has no template.</summary>
    public static void CheckTemplates(LevelEntity entity, string file)
    {
        Check(entity, file, WeaponKeys, Hero.WeaponPrefix, "weapon");
        Check(entity, file, ModelKeys, Hero.WeaponModelPrefix, "weapon model");
    }

    /// <summary>Fails when a weapon pickup names an attach point the hero does not have.</summary>
    public static void CheckAttachPoint(LevelEntity entity, string file, Hero hero)
    {
        if (entity.Kind.FindParameter("contanierIndex") is null)
        {
            return;
        }
        var index = entity.GetInt("contanierIndex");
        if (index >= hero.weaponModelContaniers.Length)
        {
            throw new ContentException(file, entity.Line, entity.Column, $"{entity.Kind.Name} mounts at attach point {index}, " +
                $"but the hero has {hero.weaponModelContaniers.Length} (0 to {hero.weaponModelContaniers.Length - 1})");
        }
    }

    public static void Apply(SceneObject placed, LevelEntity entity)
    {
        if (placed.GetComponent<VideoPickableItem>() is not { } item)
        {
            return;
        }
        item.isVideo = entity.GetBool("isVideo");
        item.isInterstitial = entity.GetBool("isInterstitial");
        switch (item)
        {
            case AgilityMedicine medicine:
                medicine.WalkSpeed = entity.GetFloat("AgilitySpeed");
                break;
            case BaseWeaponItem weapon:
                ApplyWeapon(weapon, entity);
                break;
        }
    }

    private static void ApplyWeapon(BaseWeaponItem weapon, LevelEntity entity)
    {
        weapon.weaponName = entity.GetName("weaponName");
        weapon.contanierIndex = entity.GetInt("contanierIndex");
        if (entity.Has("modelName"))
        {
            weapon.modelName = entity.GetName("modelName");
        }
        var picture = weapon.weaponName;
        if (weapon is BaseSecondWeaponItem second)
        {
            second.secondWeaponName = entity.GetName("secondWeaponName");
            second.secondModelName = entity.GetName("secondModelName");
            // the second weapon is what sets such a pickup apart: a hammer beside the usual sword
            if (PickupPictures.Has(second.secondWeaponName))
            {
                picture = second.secondWeaponName;
            }
        }
        switch (weapon)
        {
            case TheHammerWeaponItem hammer:
                hammer.GrindMultiple = entity.GetInt("GrindAttackMultiple");
                break;
            case UnknowWeaponItem paintable:
                paintable.EmptyModelName = entity.GetName("emptyModelName");
                paintable.NotEmptyModelName = entity.GetName("notEmptyModelName");
                break;
            case TitanWeaponItem titan:
                titan.Scale = entity.GetFloat("ScaleMultiple");
                titan.GrowTime = entity.GetFloat("ScaleTime");
                titan.GrindMultiple = entity.GetInt("GrindAttackMultiple");
                break;
        }
        if (weapon.Transform.Find(VideoPickableItem.SpriteChild)?.SceneObject.GetComponent<SpriteRenderer>() is { Sprite: null } art)
        {
            art.Sprite = PickupPictures.Get(picture) ?? PickupPictures.Get(FallbackPicture);
        }
    }

    private static void Check(LevelEntity entity, string file, string[] keys, string prefix, string what)
    {
        foreach (var key in keys)
        {
            if (entity.Kind.FindParameter(key) is null || entity.FindName(key) is not { } name)
            {
                continue;
            }
            if (!Resources.HasTemplate(prefix + name))
            {
                throw new ContentException(file, entity.Line, entity.Column, $"{entity.Kind.Name} {key} '{name}' names no {what}; " +
                    $"no template '{prefix + name}' is registered");
            }
        }
    }
}
