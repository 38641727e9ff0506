namespace Inkblade.Player;

/// <summary>
/// The key postures of a stick figure, each a function of its own clock or progress so the motion is smooth at any
/// frame rate. Angles in radians: limbs 0 = hanging, positive = forward; π points a limb straight up.
/// </summary>
public static class FigurePoses
{
    public static FigurePose Idle(float time)
    {
        var breathe = MathF.Sin(time * 2.2f);
        return new FigurePose
        {
            Lean = 0.03f,
            Nod = 0.03f * breathe,
            Plant = 1f,
            FrontArm = new LimbAngles(0.22f + 0.04f * breathe, 0.35f),
            BackArm = new LimbAngles(-0.18f - 0.04f * breathe, 0.3f),
            // breathing bends the knees a touch, so planting bobs the whole body
            FrontLeg = new LimbAngles(0.14f, 0.1f + 0.05f * breathe),
            BackLeg = new LimbAngles(-0.14f, 0.1f + 0.05f * breathe),
        };
    }

    /// <summary>A walk at <paramref name="stride"/> 0..1 turning into a run above 1; <paramref name="phase"/> is the step cycle in radians.</summary>
    public static FigurePose Walk(float phase, float stride)
    {
        var (sin, cos) = MathF.SinCos(phase);
        var s = stride;
        return new FigurePose
        {
            Lean = 0.05f + 0.14f * s,
            Nod = -0.06f * s,
            Plant = 1f,
            // the leg swinging forward folds its knee to clear the ground
            FrontLeg = new LimbAngles(0.52f * s * sin, s * (0.15f + 0.95f * MathF.Max(0f, cos))),
            BackLeg = new LimbAngles(-0.52f * s * sin, s * (0.15f + 0.95f * MathF.Max(0f, -cos))),
            FrontArm = new LimbAngles(0.1f - 0.6f * s * sin, 0.3f + 0.9f * MathF.Min(s, 1.2f)),
            BackArm = new LimbAngles(-0.05f + 0.6f * s * sin, 0.3f + 0.9f * MathF.Min(s, 1.2f)),
        };
    }

    public static FigurePose Jump() => new()
    {
        Lean = 0.12f,
        Nod = -0.12f,
        FrontLeg = new LimbAngles(1.15f, 1.75f),
        BackLeg = new LimbAngles(0.15f, 1.15f),
        FrontArm = new LimbAngles(2.6f, 0.2f),
        BackArm = new LimbAngles(1.5f, 0.7f),
    };

    public static FigurePose Fall(float time)
    {
        var flail = MathF.Sin(time * 9f);
        return new FigurePose
        {
            Lean = -0.06f,
            Nod = 0.18f,
            FrontLeg = new LimbAngles(0.35f, 0.45f),
            BackLeg = new LimbAngles(-0.22f, 0.75f),
            FrontArm = new LimbAngles(2.0f + 0.25f * flail, 0.4f),
            BackArm = new LimbAngles(2.45f - 0.25f * flail, 0.4f),
        };
    }

    /// <summary>
    /// An attack swing over <paramref name="baseline"/> at <paramref name="progress"/> 0..1: a wind-up, then the
    /// strike. <paramref name="thrust"/> picks the straight stab instead of the overhead slash (combos alternate).
    /// <paramref name="grounded"/> 0..1 says how much the legs lunge.
    /// </summary>
    public static FigurePose Attack(in FigurePose baseline, float progress, bool thrust, float grounded)
    {
        var windUp = SmoothStep(0f, 0.25f, progress);
        var strike = SmoothStep(0.22f, 0.5f, progress);
        var p = baseline;
        var (cockedArm, cockedLean, strikeArm, strikeLean) = thrust
            ? (new LimbAngles(0.55f, 2.3f), -0.06f, new LimbAngles(1.62f, 0.02f), 0.28f)
            : (new LimbAngles(3.55f, 0.6f), -0.14f, new LimbAngles(0.75f, 0.02f), 0.32f);
        p.FrontArm = LimbAngles.Lerp(LimbAngles.Lerp(baseline.FrontArm, cockedArm, windUp), strikeArm, strike);
        p.BackArm = LimbAngles.Lerp(baseline.BackArm, new LimbAngles(-0.75f, 0.45f), windUp);
        p.Lean = Lerp(Lerp(baseline.Lean, cockedLean, windUp), strikeLean, strike);
        p.Nod = Lerp(baseline.Nod, 0.08f, strike);
        var lunge = strike * grounded;
        p.FrontLeg = LimbAngles.Lerp(baseline.FrontLeg, new LimbAngles(0.6f, 0.45f), lunge);
        p.BackLeg = LimbAngles.Lerp(baseline.BackLeg, new LimbAngles(-0.5f, 0.12f), lunge);
        return p;
    }

    /// <summary>A gun or bow held level in front over <paramref name="baseline"/>'s legs, the back hand steadying it.</summary>
    public static FigurePose Aim(in FigurePose baseline)
    {
        var p = baseline;
        p.FrontArm = new LimbAngles(1.5f, 0.08f);
        p.BackArm = new LimbAngles(1.2f, 0.75f);
        p.Lean = baseline.Lean * 0.5f;
        return p;
    }

    /// <summary>The kick of a shot at <paramref name="progress"/> 0..1: the arms jump up and back, then settle.</summary>
    public static FigurePose Shoot(in FigurePose aimed, float progress)
    {
        var kick = SmoothStep(0f, 0.08f, progress) * (1f - SmoothStep(0.1f, 0.7f, progress));
        var p = aimed;
        p.FrontArm = new LimbAngles(aimed.FrontArm.Upper + 0.16f * kick, aimed.FrontArm.Bend + 0.12f * kick);
        p.BackArm = new LimbAngles(aimed.BackArm.Upper + 0.12f * kick, aimed.BackArm.Bend);
        p.Lean = aimed.Lean - 0.12f * kick;
        p.Nod = aimed.Nod - 0.1f * kick;
        return p;
    }

    /// <summary>Stunned on its feet: slumped, arms hanging, the head rolling.</summary>
    public static FigurePose Dazed(float time)
    {
        var (sin, cos) = MathF.SinCos(time * 3.1f);
        return new FigurePose
        {
            Lean = 0.32f + 0.05f * sin,
            Nod = 0.35f + 0.15f * cos,
            Plant = 1f,
            FrontArm = new LimbAngles(0.12f + 0.1f * sin, 0.15f),
            BackArm = new LimbAngles(0.02f - 0.1f * sin, 0.15f),
            FrontLeg = new LimbAngles(0.2f, 0.35f),
            BackLeg = new LimbAngles(-0.12f, 0.45f),
        };
    }

    public static FigurePose Hurt(in FigurePose baseline)
    {
        var p = baseline;
        p.Lean = -0.42f;
        p.Nod = -0.35f;
        p.FrontArm = new LimbAngles(1.35f, 0.6f);
        p.BackArm = new LimbAngles(0.95f, 0.5f);
        if (baseline.Plant > 0.5f)
        {
            p.FrontLeg = new LimbAngles(0.38f, 0.5f);
            p.BackLeg = new LimbAngles(-0.1f, 0.7f);
        }
        return p;
    }

    public static FigurePose Victory(float time)
    {
        var pump = 0.5f + 0.5f * MathF.Sin(time * 7f);
        return new FigurePose
        {
            Lean = -0.05f,
            Nod = -0.28f,
            Plant = 1f,
            Lift = 0.12f * MathF.Max(0f, MathF.Sin(time * 7f)),
            FrontArm = new LimbAngles(2.85f + 0.2f * pump, 0.15f + 0.45f * (1f - pump)),
            BackArm = new LimbAngles(2.2f, 0.35f),
            FrontLeg = new LimbAngles(0.25f, 0.15f + 0.3f * (1f - pump)),
            BackLeg = new LimbAngles(-0.25f, 0.15f + 0.3f * (1f - pump)),
        };
    }

    /// <summary>The knees give, then the body topples onto its back; <paramref name="progress"/> 0..1.</summary>
    public static FigurePose Death(float progress)
    {
        var buckle = SmoothStep(0f, 0.35f, progress);
        var topple = SmoothStep(0.25f, 1f, progress);
        var knees = new FigurePose
        {
            Lean = 0.35f,
            Nod = 0.3f,
            Plant = 1f,
            FrontArm = new LimbAngles(0.5f, 0.4f),
            BackArm = new LimbAngles(0.2f, 0.4f),
            FrontLeg = new LimbAngles(0.9f, 1.6f),
            BackLeg = new LimbAngles(0.5f, 1.9f),
        };
        var down = new FigurePose
        {
            Spin = -1.5f,
            Lean = -0.05f,
            Nod = 0.35f,
            Plant = 1f,
            FrontArm = new LimbAngles(2.3f, 0.3f),
            BackArm = new LimbAngles(1.3f, 0.25f),
            FrontLeg = new LimbAngles(0.45f, 0.55f),
            BackLeg = new LimbAngles(0.12f, 0.2f),
        };
        return FigurePose.Lerp(FigurePose.Lerp(Idle(0f), knees, buckle), down, topple);
    }

    public static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
