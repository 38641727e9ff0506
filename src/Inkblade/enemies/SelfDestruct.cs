using Inkblade.Platform.Engine;

namespace Inkblade.Enemies;

/// <summary>Removes its object a moment after it appears (a blast that hurts once and is gone).</summary>
public sealed class SelfDestruct : Behaviour
{
    public float Delay = 0.25f;

    protected override void Start() => SceneObject.Destroy(SceneObject, Delay);
}
