using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Mounts a weapon on a character at <see cref="WeaponAttachment"/> and pulls its trigger: the shoot button for the
/// hero, <see cref="ShootStart"/> for an AI. <see cref="ChangeWeapon"/> builds the new weapon from its template (or takes
/// the one <see cref="Prepare"/> built ahead) and removes the old one. A character may carry a second handler
/// (<see cref="CharacterHandleSecondaryWeapon"/>) for an off-hand weapon; each handler answers only its own button.
/// </summary>
public class CharacterHandleWeapon : CharacterAbility
{
    /// <summary>Mounted on the first frame, when nothing else was mounted before.</summary>
    public Template? InitialWeapon;

    /// <summary>Where weapons are mounted; the character's own transform when empty.</summary>
    public Transform? WeaponAttachment;

    /// <summary>Holding the button fires again whenever the weapon is ready.</summary>
    public bool ContinuousPress;

    public Weapon? CurrentWeapon { get; private set; }

    // weapons built ahead for this character, each waiting hidden for the first ChangeWeapon to its template
    private readonly List<(Template From, Weapon Weapon)> prepared = new();

    /// <summary>The id passed to the last <see cref="ChangeWeapon"/>.</summary>
    public string? CurrentWeaponID { get; private set; }

    /// <summary>Raised after every change of weapon, with the new one (null when unmounted).</summary>
    public event Action<Weapon?>? WeaponChanged;

    protected virtual InputButton? Button => PlayerInput?.ShootButton;

    protected override void Start()
    {
        if (CurrentWeapon == null && InitialWeapon is not null)
        {
            ChangeWeapon(InitialWeapon, InitialWeapon.Path);
        }
    }

    protected override void HandleInput()
    {
        if (Button is not { } b)
        {
            return;
        }
        if (b.IsDown || (ContinuousPress && b.IsHeld))
        {
            ShootStart();
        }
    }

    /// <summary>Fires the current weapon once, within its own rules (cool-down, delay).</summary>
    public virtual void ShootStart()
    {
        if (CurrentWeapon == null || !AbilityAuthorized || !IsNormal)
        {
            return;
        }
        CurrentWeapon.WeaponInputStart();
    }

    /// <summary>
    /// Unmounts the current weapon and mounts one built from <paramref name="newWeapon"/> (none when null).
    /// With <paramref name="combo"/> the old weapon is switched off but kept as a hidden child, so a combo weapon can
    /// come back to it; otherwise it is destroyed.
    /// </summary>
    public virtual void ChangeWeapon(Template? newWeapon, string? weaponID, bool combo = false)
    {
        if (CurrentWeapon != null)
        {
            CurrentWeapon.TurnWeaponOff();
            if (combo)
            {
                CurrentWeapon.SceneObject.SetActive(false);
            }
            else
            {
                CurrentWeapon.SceneObject.SetActive(false);
                SceneObject.Destroy(CurrentWeapon.SceneObject);
            }
        }
        CurrentWeapon = null;
        CurrentWeaponID = weaponID;
        if (newWeapon is not null)
        {
            if (TakePrepared(newWeapon) is { } ready)
            {
                ready.SceneObject.SetActive(true);
                ready.WeaponID = weaponID ?? "";
                CurrentWeapon = ready;
            }
            else if (Build(newWeapon) is { } weapon)
            {
                weapon.WeaponID = weaponID ?? "";
                CurrentWeapon = weapon;
            }
        }
        WeaponChanged?.Invoke(CurrentWeapon);
    }

    /// <summary>
    /// Builds a weapon of <paramref name="weapon"/> now, owned, set up, its pools filled and hidden, for the next
    /// <see cref="ChangeWeapon"/> to that template: a weapon a level offers is built while the level loads, so mounting
    /// it mid-play builds nothing.
    /// </summary>
    public void Prepare(Template weapon)
    {
        if (Build(weapon) is not { } built)
        {
            return;
        }
        // a pool fills on its first frame otherwise, which would be the frame the weapon is taken
        foreach (var pool in built.SceneObject.GetComponentsInChildren<ObjectPooler>(includeInactive: true))
        {
            pool.FillObjectPool();
        }
        built.SceneObject.SetActive(false);
        prepared.Add((weapon, built));
    }

    private Weapon? Build(Template template)
    {
        var o = template.Instantiate(WeaponAttachment ?? Transform);
        o.Transform.LocalPosition = default;
        o.Layer = SceneObject.Layer;
        var weapon = o.GetComponent<Weapon>();
        if (weapon is null)
        {
            Log.Error($"'{template.Path}' mounted on '{Name}' has no weapon behaviour; nothing to fire");
            return null;
        }
        weapon.SetOwner(character, this);
        weapon.Initialization();
        return weapon;
    }

    private Weapon? TakePrepared(Template template)
    {
        for (var i = 0; i < prepared.Count; i++)
        {
            var (from, weapon) = prepared[i];
            if (ReferenceEquals(from, template) && !weapon.IsDestroyed)
            {
                prepared.RemoveAt(i);
                return weapon;
            }
        }
        return null;
    }

    public override void OnDeath()
    {
        base.OnDeath();
        CurrentWeapon?.TurnWeaponOff();
    }
}
