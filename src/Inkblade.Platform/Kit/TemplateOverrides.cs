using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Changes made to a template after it was registered. Templates are builders, so a change to "the template" (an enemy
/// arming its blast or its bullets with its attack) is kept here by whoever builds from it and applied to each new
/// object; objects built before the change keep what they had.
/// </summary>
public sealed class TemplateOverrides
{
    /// <summary>Damage caused by the touch-damage areas of new objects; null leaves them as built.</summary>
    public int? DamageCaused { get; set; }

    /// <summary>Applies to the touch-damage area on the object itself only.</summary>
    public void ApplyToRoot(SceneObject o)
    {
        if (DamageCaused is { } d && o.GetComponent<DamageOnTouch>() is { } area)
        {
            area.DamageCaused = d;
        }
    }

    /// <summary>
    /// Applies to every touch-damage area of the object and its children, inactive ones included; the areas are
    /// gathered into <paramref name="scratch"/> (cleared first), so applying to every play allocates nothing.
    /// </summary>
    public void ApplyToAll(SceneObject o, List<DamageOnTouch> scratch)
    {
        if (DamageCaused is not { } d)
        {
            return;
        }
        scratch.Clear();
        foreach (var area in o.GetComponentsInChildren(includeInactive: true, scratch))
        {
            area.DamageCaused = d;
        }
    }
}
