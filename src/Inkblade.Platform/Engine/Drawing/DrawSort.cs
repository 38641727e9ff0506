namespace Inkblade.Platform.Engine.Drawing;

/// <summary>
/// Where a command is drawn and when: lower <see cref="Layer"/> first, then lower <see cref="Order"/>,
/// then the order the commands were added, so equal keys keep painter's order.
/// </summary>
public readonly record struct DrawSort(DrawSpace Space, int Layer, int Order)
{
    /// <summary>Screen-space commands sit on this layer unless told otherwise, far above any world layer.</summary>
    public const int UiLayer = 1 << 20;

    public static DrawSort World(int layer = 0, int order = 0) => new(DrawSpace.World, layer, order);

    public static DrawSort Screen(int order = 0, int layer = UiLayer) => new(DrawSpace.Screen, layer, order);
}
