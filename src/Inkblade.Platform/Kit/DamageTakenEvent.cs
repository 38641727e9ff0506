using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>Raised on the kit's event bus by every damage a <see cref="Health"/> takes.</summary>
public readonly record struct DamageTakenEvent(
    Character? AffectedCharacter,
    SceneObject? Instigator,
    int CurrentHealth,
    int DamageCaused,
    int PreviousHealth)
{
    public static void Trigger(Character? character, SceneObject? instigator, int currentHealth, int damage, int previousHealth) =>
        KitEventBus<DamageTakenEvent>.Trigger(new DamageTakenEvent(character, instigator, currentHealth, damage, previousHealth));
}
