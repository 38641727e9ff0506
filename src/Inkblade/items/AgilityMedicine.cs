namespace Inkblade.Items;

/// <summary>Makes the hero walk faster for the rest of the level and switches on its walking-dash effect.</summary>
public class AgilityMedicine : VideoPickableItem
{
    private float AgilitySpeed;

    /// <summary>The walk speed the hero takes, set per placed medicine.</summary>
    public float WalkSpeed
    {
        get => AgilitySpeed;
        set => AgilitySpeed = value;
    }

    protected override void Start()
    {
        base.Start();
        action = SpeedUp;
    }

    private void SpeedUp()
    {
        if (Hero is not { } hero)
        {
            return;
        }
        if (hero.horizontalMovement is { } move)
        {
            move.WalkSpeed = AgilitySpeed;
            move.ResetHorizontalSpeed();
        }
        hero.speedUp = true;
    }
}
