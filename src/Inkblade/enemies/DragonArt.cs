using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Player;

namespace Inkblade.Enemies;

/// <summary>
/// The dragon as the player sees it: a green body with a long neck, horned head, spiked tail and two beating wings.
/// In its idle pose (the animator's "Idle" state, entered by "IsIdle") the wings fold, the legs reach down and the head
/// drops with its jaw shut: the moment it is safe to strike. The pose blends over a fifth of a second either way.
/// Drawn around the object's feet point in the dragon's own units (facing right), mirrored with the object.
/// </summary>
public sealed class DragonArt : Renderer, IHitFlash
{
    public const string FlyState = "Fly";
    public const string IdleState = "Idle";

    private static readonly Color Scale = Color.FromHex("#3e8a55");
    private static readonly Color DarkScale = Color.FromHex("#2a5e3b");
    private static readonly Color Belly = Color.FromHex("#d9c27a");
    private static readonly Color Membrane = Color.FromHex("#7a3b52");
    private static readonly Color FarMembrane = Color.FromHex("#4e2536");
    private static readonly Color Horn = Color.FromHex("#efe6d2");
    private static readonly Color Eye = Color.FromHex("#ffd23a");
    private static readonly Color Hurt = Color.FromHex("#ff8a7a");

    private float idle;
    private Vector2 origin;
    private float facing = 1f;
    private float turnSin;
    private float turnCos = 1f;

    public Animator? Animator;

    public float Flash { get; set; }

    /// <summary>0 in full flight, 1 in the idle pose.</summary>
    public float IdleBlend => idle;

    /// <summary>Where the fire leaves the jaw, in the dragon's own units (facing right, feet at the origin).</summary>
    public static readonly Vector2 Mouth = new(2.35f, 2.15f);

    /// <summary>World units per unit of the dragon's own drawing.</summary>
    public float Size = 1f;

    protected override void LateUpdate()
    {
        var target = Animator is not null && Animator.IsInState(IdleState) ? 1f : 0f;
        var step = Time.DeltaTime / 0.2f;
        idle = target > idle ? MathF.Min(target, idle + step) : MathF.Max(target, idle - step);
    }

    /// <summary>The controller the template gives the dragon's animator: flying, and idle while "IsIdle" is set.</summary>
    public static AnimatorController CreateController()
    {
        // its health's hurt and death effects set the same parameters as on every other enemy
        var controller = new AnimatorController("Dragon").AddBool(DragonBoss.IdleParameter)
            .AddTrigger(StickFigureRenderer.Parameters.Damage).AddBool(StickFigureRenderer.Parameters.Death);
        controller.AddState(FlyState, 0.8f);
        controller.AddState(IdleState, 1f);
        controller.DefaultState = FlyState;
        controller.AddTransition(FlyState, IdleState).When(DragonBoss.IdleParameter);
        controller.AddTransition(IdleState, FlyState).WhenNot(DragonBoss.IdleParameter);
        return controller;
    }

    private Vector2 P(float x, float y) => origin + V(x, y);

    /// <summary>An offset in the dragon's own units, mirrored with its facing and turned with its tilt (a falling body).</summary>
    private Vector2 V(float x, float y)
    {
        var v = new Vector2(x * facing, y) * Size;
        return new Vector2(v.X * turnCos - v.Y * turnSin, v.X * turnSin + v.Y * turnCos);
    }

    protected override void Draw(DrawList list)
    {
        var sort = Sort;
        var behind = DrawSort.World(SortingLayer - 1, SortingOrder);
        var t = Time.GameTime;
        var tint = TintColor;
        var hurt = Math.Clamp(Flash, 0f, 1f);
        var scale = Color.Lerp(Scale, Hurt, hurt) * tint;
        var dark = Color.Lerp(DarkScale, Hurt, hurt) * tint;
        var belly = Color.Lerp(Belly, Hurt, hurt) * tint;
        facing = Transform.LossyScale.X < 0 ? -1f : 1f;
        (turnSin, turnCos) = MathF.SinCos(Transform.Rotation * MathF.PI / 180f);
        var fly = 1f - idle;
        var flap = MathF.Sin(t * 7.5f) * fly;
        origin = Transform.Position + new Vector2(0f, fly * MathF.Sin(t * 7.5f - 1f) * 0.12f);

        // far wing, behind everything
        Wing(list, behind, flap, 1.8f, Color.Lerp(FarMembrane, Hurt, hurt * 0.5f) * tint, dark, 0.85f);

        // tail: a tapering chain that swings, with a spade at the tip
        Span<Vector2> tail = stackalloc Vector2[6];
        for (var i = 0; i < tail.Length; i++)
        {
            var k = i / (float)(tail.Length - 1);
            tail[i] = P(-0.9f - k * 2.1f, 1.35f - k * (0.3f + 0.5f * idle) + MathF.Sin(t * 3f - k * 2.5f) * 0.25f * k);
        }
        for (var i = 0; i < tail.Length - 1; i++)
        {
            list.Line(sort, tail[i], tail[i + 1], scale, 0.42f * (1f - i / (float)tail.Length) + 0.06f);
        }
        var tip = tail[^1];
        list.Triangle(sort, tip + V(0f, 0.22f), tip + V(-0.38f, 0f), tip - V(0f, 0.22f), dark);

        // legs: tucked back in flight, reaching down to stand in the idle pose
        for (var side = 0; side < 2; side++)
        {
            var hip = P(side == 0 ? -0.55f : 0.45f, 1.0f);
            var foot = Vector2.Lerp(hip + V(-0.55f, -0.45f), P(side == 0 ? -0.6f : 0.5f, 0.05f), idle);
            var knee = Vector2.Lerp(hip, foot, 0.5f) + V(0.2f, 0.05f);
            list.Line(sort, hip, knee, dark, 0.26f);
            list.Line(sort, knee, foot, dark, 0.2f);
            list.Line(sort, foot, foot + V(0.25f, 0f), Horn * tint, 0.08f);
        }

        // body and belly
        Span<Vector2> body = stackalloc Vector2[16];
        Ellipse(body, P(0f, 1.4f), 1.25f, 0.62f);
        list.Polygon(sort, body, scale);
        Ellipse(body, P(0.1f, 1.2f), 0.95f, 0.32f);
        list.Polygon(sort, body, belly);
        for (var i = 0; i < 4; i++)
        {
            var at = P(-0.8f + i * 0.45f, 1.98f - MathF.Abs(i - 1.5f) * 0.05f);
            list.Triangle(sort, at + V(-0.14f, 0f), at + V(0.14f, 0f), at + V(-0.05f, 0.3f), dark);
        }

        // neck and head: raised in flight, lowered with the jaw shut when idle
        var neckBase = P(0.95f, 1.65f);
        var head = Vector2.Lerp(P(1.95f, 2.45f), P(1.85f, 1.75f), idle);
        var neckMid = Vector2.Lerp(neckBase, head, 0.5f) + V(0f, 0.25f);
        list.Line(sort, neckBase, neckMid, scale, 0.5f * Size);
        list.Line(sort, neckMid, head, scale, 0.42f * Size);
        list.FillCircle(sort, head, 0.4f * Size, scale);
        var open = fly * (0.18f + 0.05f * MathF.Sin(t * 20f));
        var snoutTop = head + V(0.75f, 0.02f + open * 0.5f);
        var snoutLow = head + V(0.7f, -0.12f - open);
        list.Triangle(sort, head + V(0f, 0.28f), snoutTop, head + V(0.2f, -0.02f), scale);
        list.Triangle(sort, head + V(0f, -0.3f), snoutLow, head + V(0.2f, -0.08f), dark);
        if (open > 0.05f)
        {
            list.FillCircle(sort, head + V(0.45f, -0.08f), open * 0.8f * Size, Color.FromHex("#ffb02e") * tint);
        }
        list.Line(sort, head + V(-0.15f, 0.3f), head + V(-0.6f, 0.75f), Horn * tint, 0.1f);
        list.Line(sort, head + V(0.05f, 0.33f), head + V(-0.3f, 0.85f), Horn * tint, 0.09f);
        list.FillCircle(sort, head + V(0.18f, 0.12f), 0.09f * Size, Eye * tint);
        list.FillCircle(sort, head + V(0.2f, 0.12f), 0.04f * Size, Color.Black.WithAlpha(tint.A));

        // near wing, in front of the body
        Wing(list, DrawSort.World(SortingLayer, SortingOrder + 1), flap, 2.0f, Color.Lerp(Membrane, Hurt, hurt * 0.5f) * tint, dark, 1f);
    }

    /// <summary>A bat wing from the shoulder: raised and beating in flight, folded along the back when idle.</summary>
    private void Wing(DrawList list, DrawSort sort, float flap, float span, Color membrane, Color bone, float reach)
    {
        var shoulder = P(0.15f, 1.85f);
        var lift = (55f + 38f * flap) * (1f - idle) + 12f * idle;
        var (sin, cos) = MathF.SinCos(lift * MathF.PI / 180f);
        var arm = V(-cos * 0.35f, sin) * span * reach * (1f - 0.45f * idle);
        var elbow = shoulder + arm * 0.55f;
        var tip = shoulder + arm + V(-0.6f, 0.1f - 0.3f * idle);
        var back = P(-0.95f, 1.8f);
        var mid = Vector2.Lerp(back, tip, 0.55f) - V(0f, 0.35f);
        list.Triangle(sort, shoulder, elbow, mid, membrane);
        list.Triangle(sort, elbow, tip, mid, membrane);
        list.Triangle(sort, shoulder, mid, back, membrane);
        list.Line(sort, shoulder, elbow, bone, 0.13f);
        list.Line(sort, elbow, tip, bone, 0.09f);
        list.Line(sort, elbow, mid, bone, 0.06f);
    }

    /// <summary>An ellipse with radii in the dragon's own units, tilted with it.</summary>
    private void Ellipse(Span<Vector2> points, Vector2 center, float rx, float ry)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / points.Length);
            points[i] = center + V(c * rx, s * ry);
        }
    }
}
