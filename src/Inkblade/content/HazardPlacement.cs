using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// Hands a hazard the values its level entry gives (timings, rise, touch damage, flight speed) before its first frame.
/// A rise hazard that sinks first (a negative <c>changeY</c>) hangs upside down from the top of its cell.
/// </summary>
public sealed class HazardPlacement : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<LevelPlacement>() is { Entity: { Kind.Category: LevelKindCategory.Hazard } entity })
        {
            Apply(entity);
        }
    }

    public void Apply(LevelEntity entity)
    {
        if (entity.Has("damage"))
        {
            foreach (var area in SceneObject.GetComponentsInChildren<DamageOnTouch>(includeInactive: true))
            {
                area.DamageCaused = entity.GetInt("damage");
            }
        }
        if (GetComponent<RiseDamage>() is { } rise)
        {
            rise.intervalTimeShow = entity.GetFloat("intervalTimeShow");
            rise.intervalTimeHide = entity.GetFloat("intervalTimeHide");
            rise.moveTime = entity.GetFloat("moveTime");
            rise.changeY = entity.GetFloat("changeY");
            if (rise.changeY < 0f)
            {
                Transform.Position += new System.Numerics.Vector2(0f, 1f);
                Transform.LocalScale = new System.Numerics.Vector2(Transform.LocalScale.X, -MathF.Abs(Transform.LocalScale.Y));
            }
        }
        if (GetComponent<Shuriken>() is { } shuriken)
        {
            shuriken.speed = entity.GetFloat("speed");
        }
    }
}
