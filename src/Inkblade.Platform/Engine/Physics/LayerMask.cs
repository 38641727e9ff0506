/*
 * Holds a set of layers as bits; combining masks yields a new value.
 */
namespace Inkblade.Platform.Engine.Physics;

/// <summary>A set of layers, one bit per layer index.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask All = new(uint.MaxValue);
    public static readonly LayerMask None = new(0u);

    public static LayerMask Of(int layer)
    {
        // A shift count wraps at 32, so unchecked, layer 32 would become layer 0.
        PhysicsLayers.CheckIndex(layer);
        return new LayerMask(1u << layer);
    }

    /// <summary>
    /// The cast makes a negative index huge, so an out-of-range layer gives false instead of
    /// throwing.
    /// </summary>
    public bool Contains(int layer) => (uint)layer < PhysicsLayers.Count && (Bits & (1u << layer)) != 0;

    public LayerMask With(int layer) => this | Of(layer);

    public LayerMask Without(int layer) => new(Bits & ~Of(layer).Bits);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);
}
