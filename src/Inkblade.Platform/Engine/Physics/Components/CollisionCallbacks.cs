namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// A solid contact began: a dynamic body was stopped by a solid (it landed, hit a wall or a ceiling), or a solid stopped
/// one. Told to the behaviours of both objects right after the physics step, before the trigger contacts of that step,
/// while they are active and enabled.
/// </summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collider2D other);
}
