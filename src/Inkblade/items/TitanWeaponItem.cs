namespace Inkblade.Items;

/// <summary>
/// The giant's weapons: granted, the hero mounts both, grows to <see cref="ScaleMultiple"/> (the weapons' scales are
/// settled <see cref="ScaleTime"/> seconds later), and the second weapon's grind pulse deals its attack times
/// <see cref="GrindMultiple"/>.
/// </summary>
public class TitanWeaponItem : BaseSecondWeaponItem
{
    private float ScaleMultiple;
    private float ScaleTime;
    private int GrindAttackMultiple;

    public float Scale
    {
        get => ScaleMultiple;
        set => ScaleMultiple = value;
    }

    public float GrowTime
    {
        get => ScaleTime;
        set => ScaleTime = value;
    }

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
            Hero?.Gigantism(ScaleMultiple, ScaleTime);
            ArmGrind(GrindAttackMultiple);
        };
    }
}
