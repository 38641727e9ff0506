namespace Inkblade.Platform.Engine.Physics;

/// <summary>
/// Which layers touch which, for both solid contacts and trigger contacts. Symmetric: switching off
/// (a, b) also switches off (b, a). Every pair touches until told otherwise.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = new uint[PhysicsLayers.Count];

    public LayerCollisionMatrix()
    {
        Array.Fill(rows, uint.MaxValue);
    }

    /// <summary>Counts the changes, so contacts found under an older matrix are looked for again.</summary>
    internal int Version { get; private set; }

    public bool Collides(int a, int b) => (rows[a] & (1u << b)) != 0;

    public void SetCollision(int a, int b, bool collide)
    {
        PhysicsLayers.CheckIndex(a);
        PhysicsLayers.CheckIndex(b);
        Version++;
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    /// <summary>The layers that <paramref name="layer"/> touches.</summary>
    public LayerMask MaskFor(int layer)
    {
        PhysicsLayers.CheckIndex(layer);
        return new LayerMask(rows[layer]);
    }
}
