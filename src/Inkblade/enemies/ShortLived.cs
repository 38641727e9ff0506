using Inkblade.Platform.Engine;

namespace Inkblade.Enemies;

/// <summary>
/// Switches its object off a moment after each time it appears (a blast that hurts once and is gone); switched off
/// rather than destroyed, the effect step that built it wakes it again for the next blast.
/// </summary>
public sealed class ShortLived : Behaviour
{
    private float remaining;

    public float Delay = 0.25f;

    protected override void OnEnable() => remaining = Delay;

    protected override void Update()
    {
        remaining -= Time.DeltaTime;
        if (remaining <= 0f)
        {
            SceneObject.SetActive(false);
        }
    }
}
