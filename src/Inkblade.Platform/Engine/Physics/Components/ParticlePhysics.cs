using System.Numerics;
using Inkblade.Platform.Engine.Particles;

namespace Inkblade.Platform.Engine.Physics.Components;

/// <summary>
/// Lets the particles of the <see cref="ParticleSystem"/> on its object collide with the scene's colliders on the layers
/// of <see cref="CollidesWith"/>, triggers included: each particle's move of the frame is a ray through the physics world,
/// and the first collider on it ends the particle and is reported to the collision handlers.
/// A hit counts against the object of the body the collider belongs to (see <see cref="HitObject"/>), so the handlers
/// hear of a character, not of the child that carries one of its shapes.
/// </summary>
public sealed class ParticlePhysics : Behaviour
{
    private readonly Func<Vector2, Vector2, (bool hit, object? other)> query;

    public ParticlePhysics() => query = Query;

    public LayerMask CollidesWith = LayerMask.All;

    protected override void Awake()
    {
        if (GetComponent<ParticleSystem>() is { } system)
        {
            system.CollisionQuery = query;
        }
    }

    /// <summary>
    /// The object a hit on <paramref name="collider"/> counts against: the object of its rigidbody; for a shape without
    /// one, the nearest parent carrying a rigidbody (a character's extra hit area); otherwise its own object.
    /// </summary>
    public static SceneObject HitObject(Collider2D collider)
    {
        if (collider.AttachedRigidbody is { } own)
        {
            return own.SceneObject;
        }
        for (var t = collider.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Rigidbody2D>() is not null)
            {
                return t.SceneObject;
            }
        }
        return collider.SceneObject;
    }

    private (bool hit, object? other) Query(Vector2 from, Vector2 to)
    {
        var move = to - from;
        var length = move.Length();
        if (!(length > 0f) || !Physics2D.Raycast(from, move, length, CollidesWith, out var hit, includeTriggers: true))
        {
            return (false, null);
        }
        return (true, HitObject(hit.Collider));
    }
}
