using Inkblade.Platform.Kit;

namespace Inkblade.Items;

/// <summary>An extra life: the kit's game manager gains one life in its maximum and in its current count.</summary>
public class GoldenApple : VideoPickableItem
{
    protected override void Start()
    {
        base.Start();
        action = AddLife;
    }

    private static void AddLife()
    {
        if (GameManager.Instance is not { } kit)
        {
            return;
        }
        kit.MaximumLives += 1;
        kit.GainLives(1);
    }
}
