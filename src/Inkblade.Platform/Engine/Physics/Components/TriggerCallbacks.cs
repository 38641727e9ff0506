namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// Trigger contacts reach the behaviours of both scene objects that touch, right after the physics step of the frame.
/// A behaviour implements the ones it needs; it is told only while it is active and enabled.
/// </summary>
public interface ITriggerEnter2D
{
    /// <summary>The contact with <paramref name="other"/> began this step.</summary>
    void OnTriggerEnter2D(Collider2D other);
}

public interface ITriggerStay2D
{
    /// <summary>The contact with <paramref name="other"/> went on through this step (not in the step it began).</summary>
    void OnTriggerStay2D(Collider2D other);
}

public interface ITriggerExit2D
{
    /// <summary>
    /// The contact ended: the shapes parted, or one side was disabled, deactivated or destroyed (then
    /// <paramref name="other"/> may already test as destroyed).
    /// </summary>
    void OnTriggerExit2D(Collider2D other);
}
