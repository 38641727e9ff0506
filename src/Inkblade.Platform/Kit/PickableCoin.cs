namespace Inkblade.Platform.Kit;

/// <summary>The kit's coin: a pickable item worth <see cref="PointsToAdd"/>, which it adds to the level's points when picked.</summary>
public class PickableCoin : PickableItem
{
    public int PointsToAdd = 10;

    protected override void Pick(Engine.SceneObject picker) => PointsEvent.Trigger(PointsMethods.Add, PointsToAdd);
}
