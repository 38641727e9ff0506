using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>
/// Moves the look of each weapon the character mounts (its "Model" child) into the hand its figure poses, so the blade
/// swings with the arm while the weapon's damage area stays square in front of the body. The look goes when its weapon
/// is unmounted, as it would have gone with the weapon.
/// </summary>
public sealed class WeaponInHand : Behaviour
{
    public const string ModelName = "Model";

    private CharacterHandleWeapon? handler;
    private Transform? moved;
    // one listener for the whole life: a method group made anew to unsubscribe would be garbage at every death
    private Action<Weapon?>? listener;

    public Transform? Hand;

    protected override void Awake()
    {
        handler = GetComponent<CharacterHandleWeapon>();
        if (handler is not null)
        {
            listener = OnWeaponChanged;
            handler.WeaponChanged += listener;
        }
    }

    protected override void OnDestroy()
    {
        if (handler is not null)
        {
            handler.WeaponChanged -= listener;
        }
    }

    private void OnWeaponChanged(Weapon? weapon)
    {
        if (moved != null)
        {
            SceneObject.Destroy(moved.SceneObject);
            moved = null;
        }
        if (weapon is null || Hand is null || weapon.Transform.Find(ModelName) is not { } model)
        {
            return;
        }
        model.SetParent(Hand, false);
        model.LocalPosition = default;
        moved = model;
    }
}
