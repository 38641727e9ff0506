using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// The weapons a level offers, built ahead: each model waits hidden on the hero's rack and each weapon in its handler, so
/// that taking one mid-level (a pick-up, an offer, the weapon bar, the paint page's close) builds nothing.
/// </summary>
public sealed partial class Player
{
    private readonly List<(Template From, Transform Model)> spareModels = new();
    private SceneObject? rack;

    /// <summary>
    /// Builds, hidden, the models and weapons of every weapon item the scene holds (the level's pick-ups, a paintable
    /// weapon's unpainted model, the weapon bar's offers), so that mounting one mid-level builds nothing: a model and a
    /// weapon with its damage area cost ≈12 KB to build, a gun's pool of shots ≈90 KB more. The level calls it once it
    /// is built.
    /// </summary>
    public void PrepareOfferedWeapons(SceneObject level)
    {
        // the level root joins the scene's roots only at the end of the frame it was built in; and what is built here
        // adds roots (a gun's pool), so the items are gathered first
        var items = level.GetComponentsInChildren<BaseWeaponItem>(includeInactive: true);
        foreach (var root in World.Scenes.Active.Roots)
        {
            if (!ReferenceEquals(root, level))
            {
                root.GetComponentsInChildren(includeInactive: true, items);
            }
        }
        foreach (var item in items)
        {
            if (item is UnknowWeaponItem paintable)
            {
                // the painted model shows the page's painting from its waking, so it is built as it is taken (with the
                // painting's file saved then too)
                PrepareModel(paintable.EmptyModelName, item.contanierIndex);
            }
            else
            {
                PrepareModel(item.modelName, item.contanierIndex);
            }
            PrepareWeapon(handleWeapon, item.weaponName);
            if (item is BaseSecondWeaponItem second)
            {
                PrepareModel(second.secondModelName, item.contanierIndex);
                PrepareWeapon(handleSecondaryWeapon, second.secondWeaponName);
            }
        }
    }

    private void PrepareModel(string modelName, int contanierIndex)
    {
        if (modelName.Length > 0 && ModelTemplate(modelName) is { } template && contanierIndex >= 0 && contanierIndex < weaponModelContaniers.Length)
        {
            // awoken where it will hang, then put on a rack of its own: a death clears the attach points of all but the
            // models held
            var model = Mount(template, contanierIndex);
            model.SceneObject.SetActive(false);
            model.SetParent(Rack().Transform, false);
            spareModels.Add((template, model));
        }
    }

    private void PrepareWeapon(CharacterHandleWeapon? handler, string weaponName)
    {
        if (handler is not null && weaponName.Length > 0 && WeaponTemplate(weaponName) is { } template)
        {
            handler.Prepare(template);
        }
    }

    private SceneObject Rack()
    {
        if (rack is null)
        {
            rack = SceneObject.AddChild("WeaponRack");
            rack.SetActive(false);
        }
        return rack;
    }

    private Transform? TakeSpareModel(Template template)
    {
        for (var i = 0; i < spareModels.Count; i++)
        {
            var (from, model) = spareModels[i];
            if (ReferenceEquals(from, template) && model != null)
            {
                spareModels.RemoveAt(i);
                return model;
            }
        }
        return null;
    }
}
