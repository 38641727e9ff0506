/*
 * Update advances one stored angle at a speed chosen by whether the linked shuriken is shooting,
 * and Draw builds the star around the object's position from that angle. With no shuriken linked,
 * it looks at rest.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Enemies;

/// <summary>
/// A four-pointed throwing star that turns slowly where it rests, with a soft ring so it reads as something to
/// touch, and whirls while it flies.
/// </summary>
public sealed class ShurikenArt : Renderer
{
    private static readonly Color Blade = Color.FromHex("#d9dee7");
    private static readonly Color Edge = Color.FromHex("#6c7382");
    private static readonly Color Ring = Color.FromHex("#8ecae6");

    private float angle;

    public Shuriken? Shuriken;

    public float Radius = 0.42f;

    protected override void Update()
    {
        var turnsPerSecond = Shuriken is { IsShooting: true } ? 5f : 0.6f;
        // Wrapping at a full turn leaves the picture unchanged and keeps the float small enough to
        // stay precise.
        angle = (angle + Time.DeltaTime * turnsPerSecond * MathF.Tau) % MathF.Tau;
    }

    protected override void Draw(DrawList list)
    {
        var sort = Sort;
        var tint = TintColor;
        var c = Transform.Position;
        if (Shuriken is not { IsShooting: true })
        {
            var breathe = 0.5f + 0.5f * MathF.Sin(Time.GameTime * 3f);
            // With Radius 0.42 the ring swings between 0.525 and 0.567.
            list.CircleOutline(sort, c, Radius * (1.25f + 0.1f * breathe), Ring.WithAlpha((0.35f + 0.3f * breathe) * tint.A), 0.04f);
        }
        for (var i = 0; i < 4; i++)
        {
            // Points sit a quarter turn apart, each split along its centre line into a light and a
            // dark half. At angle 0 the tip is (0.42, 0) from the centre and the inner corners are
            // about (0.083, ±0.083), which neighbouring points share, so no gap opens.
            var a = angle + i * MathF.PI * 0.5f;
            var (s, co) = MathF.SinCos(a);
            var tip = c + new Vector2(co, s) * Radius;
            var (s2, c2) = MathF.SinCos(a + MathF.PI * 0.25f);
            var (s3, c3) = MathF.SinCos(a - MathF.PI * 0.25f);
            var side1 = c + new Vector2(c2, s2) * Radius * 0.28f;
            var side2 = c + new Vector2(c3, s3) * Radius * 0.28f;
            list.Triangle(sort, side1, tip, c, Blade * tint);
            list.Triangle(sort, side2, tip, c, Edge * tint);
        }
        list.FillCircle(sort, c, Radius * 0.16f, Edge * tint);
        list.FillCircle(sort, c, Radius * 0.07f, Color.White.WithAlpha(tint.A));
    }
}
