/*
 * Adds ready-configured line, circle and particle components to a scene object the caller
 * supplies. Each method sets the new component up from its arguments and returns it, so the caller
 * can adjust or keep it. Nothing is shared between calls.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Content;

/// <summary>Small builders for the line-and-circle art of weapons and effects.</summary>
internal static class Shapes
{
    public static ShapeRenderer Line(SceneObject o, Vector2 from, Vector2 to, float thickness, string hex, int sorting)
    {
        var line = o.AddComponent<ShapeRenderer>();
        line.Shape = ShapeKind.Line;
        line.From = from;
        line.To = to;
        line.Thickness = thickness;
        line.Color = Color.FromHex(hex);
        line.SortingLayer = sorting;
        return line;
    }

    /// <summary>
    /// The centre is stored as the renderer's Offset, so the circle can lie away from its object
    /// without moving the object.
    /// </summary>
    public static ShapeRenderer Circle(SceneObject o, Vector2 centre, float radius, string hex, int sorting)
    {
        var circle = o.AddComponent<ShapeRenderer>();
        circle.Shape = ShapeKind.Circle;
        circle.Offset = centre;
        circle.Radius = radius;
        circle.Color = Color.FromHex(hex);
        circle.SortingLayer = sorting;
        return circle;
    }

    /// <summary>A particle system that waits for its owner to emit; with <paramref name="loop"/> it emits on its own.</summary>
    public static ParticleSystem Particles(SceneObject o, string hex, float fadeTo, FloatRange speed, FloatRange life, FloatRange size, bool loop = false)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = loop;
        ps.PlayOnAwake = loop;
        // The rate is zero in both modes, so a steady stream needs RateOverTime set on the
        // returned system.
        ps.RateOverTime = 0f;
        ps.StartSpeed = speed;
        ps.StartLifetime = life;
        ps.StartSize = size;
        ps.StartColor = Color.FromHex(hex);
        // Same hue at both ends; only the alpha moves, so a fadeTo of 0 fades a particle out
        // completely.
        ps.EndColor = Color.FromHex(hex).WithAlpha(fadeTo);
        ps.SortingLayer = 13;
        if (!loop)
        {
            ps.Stop(clear: true);
        }
        return ps;
    }
}
