namespace Inkblade.Platform.Engine;

/// <summary>
/// A service one world owns (its physics, its UI, its renderers, its tweens). The world makes it on first use through
/// <see cref="World.Service{T}"/>, so a world that never tweens or draws pays nothing, and it goes with its world: two
/// worlds never share one, and nothing has to check which world a service belongs to.
/// </summary>
public interface IWorldService<TSelf> where TSelf : class, IWorldService<TSelf>
{
    static abstract TSelf Create(World world);
}
