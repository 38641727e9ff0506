namespace Inkblade.Player;

/// <summary>One limb's two angles, in radians. 0 hangs straight down; a positive angle swings the limb forward.</summary>
public struct LimbAngles
{
    /// <summary>Upper arm from the torso's down direction, or thigh from the body's down direction.</summary>
    public float Upper;

    /// <summary>Elbow: the forearm turns further forward. Knee: the shin folds back.</summary>
    public float Bend;

    public LimbAngles(float upper, float bend)
    {
        Upper = upper;
        Bend = bend;
    }

    public static LimbAngles Lerp(LimbAngles a, LimbAngles b, float t) => new(a.Upper + (b.Upper - a.Upper) * t, a.Bend + (b.Bend - a.Bend) * t);
}

/// <summary>
/// A stick figure's posture for a figure facing right, as angles so that any two poses blend smoothly.
/// Lengths come from <see cref="FigureBuild"/>; <see cref="FigureSkeleton"/> turns a pose into joint positions.
/// </summary>
public struct FigurePose
{
    /// <summary>Torso tilt from upright; positive leans forward.</summary>
    public float Lean;

    /// <summary>Head tilt on top of the torso; positive nods forward.</summary>
    public float Nod;

    /// <summary>Whole-body turn about the hip; positive topples forward. The death collapse lies down with it.</summary>
    public float Spin;

    /// <summary>How much the figure stands on the ground: 1 moves it so its lowest point touches the feet line, 0 leaves the hip at standing height.</summary>
    public float Plant;

    /// <summary>Height added after planting (hops), in hip heights.</summary>
    public float Lift;

    public LimbAngles FrontArm;
    public LimbAngles BackArm;
    public LimbAngles FrontLeg;
    public LimbAngles BackLeg;

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t)
    {
        if (t <= 0f)
        {
            return a;
        }
        if (t >= 1f)
        {
            return b;
        }
        return new FigurePose
        {
            Lean = a.Lean + (b.Lean - a.Lean) * t,
            Nod = a.Nod + (b.Nod - a.Nod) * t,
            Spin = a.Spin + (b.Spin - a.Spin) * t,
            Plant = a.Plant + (b.Plant - a.Plant) * t,
            Lift = a.Lift + (b.Lift - a.Lift) * t,
            FrontArm = LimbAngles.Lerp(a.FrontArm, b.FrontArm, t),
            BackArm = LimbAngles.Lerp(a.BackArm, b.BackArm, t),
            FrontLeg = LimbAngles.Lerp(a.FrontLeg, b.FrontLeg, t),
            BackLeg = LimbAngles.Lerp(a.BackLeg, b.BackLeg, t),
        };
    }
}
