using System.Runtime.CompilerServices;

namespace Inkblade.Platform.Engine;

/// <summary>
/// One instance of a service per world (the tween runner, the render system), made on first use so a world that never
/// tweens or draws pays nothing, and dropped with its world.
/// </summary>
internal static class WorldService<T> where T : class
{
    private static readonly ConditionalWeakTable<World, T> instances = new();

    public static T Get(World world, Func<World, T> create)
    {
        if (!instances.TryGetValue(world, out var service))
        {
            service = create(world);
            instances.Add(world, service);
        }
        return service;
    }

    public static T? Existing(World world) => instances.TryGetValue(world, out var s) ? s : null;
}
