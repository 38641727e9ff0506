namespace Inkblade.Items;

/// <summary>
/// A sword with a hammer as its second weapon: granted, the hammer's ground-grind pulse deals the hammer's attack times
/// <see cref="GrindMultiple"/>.
/// </summary>
public class TheHammerWeaponItem : BaseSecondWeaponItem
{
    private int GrindAttackMultiple;

    /// <summary>How many times the second weapon's attack the grind pulse deals, set per placed item.</summary>
    public int GrindMultiple
    {
        get => GrindAttackMultiple;
        set => GrindAttackMultiple = value;
    }

    protected override void Start()
    {
        base.Start();
        var mount = action;
        action = () =>
        {
            mount?.Invoke();
            ArmGrind(GrindAttackMultiple);
        };
    }
}
