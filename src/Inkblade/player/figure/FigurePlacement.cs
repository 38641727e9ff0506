using System.Numerics;

namespace Inkblade.Player;

/// <summary>Where a figure stands in the world: its feet point, size and facing (a negative X scale faces left).</summary>
public readonly struct FigurePlacement
{
    public FigurePlacement(Vector2 feet, Vector2 scale)
    {
        Feet = feet;
        Scale = scale;
    }

    public Vector2 Feet { get; }
    public Vector2 Scale { get; }

    public bool FacingLeft => Scale.X < 0f;

    public Vector2 Point(Vector2 local) => Feet + local * Scale;

    /// <summary>A length along the figure, such as a stroke width.</summary>
    public float Length(float local) => local * MathF.Abs(Scale.Y);

    /// <summary>
    /// A local clockwise angle (radians, the skeleton's convention) as a draw rotation in degrees. A negative Y scale
    /// places the figure in screen space, which runs downwards and turns the other way.
    /// </summary>
    public float Degrees(float clockwise) => (FacingLeft ^ (Scale.Y < 0f) ? clockwise : -clockwise) * (180f / MathF.PI);
}
