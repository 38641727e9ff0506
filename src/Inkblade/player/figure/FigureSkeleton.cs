using System.Numerics;

namespace Inkblade.Player;

/// <summary>
/// Joint positions of a posed figure facing right, in world units at scale 1, with the feet line at y = 0 and the
/// body centred on x = 0. Angles are in radians from straight up, positive turning toward +x (forward).
/// </summary>
public struct FigureSkeleton
{
    public Vector2 Hip;
    public Vector2 Neck;
    public Vector2 Head;
    public Vector2 Shoulder;
    public Vector2 FrontElbow;
    public Vector2 FrontHand;
    public Vector2 BackElbow;
    public Vector2 BackHand;
    public Vector2 FrontKnee;
    public Vector2 FrontFoot;
    public Vector2 BackKnee;
    public Vector2 BackFoot;

    /// <summary>Direction of the torso, hip to neck.</summary>
    public float TorsoAngle;

    /// <summary>Direction from the neck to the head's centre.</summary>
    public float HeadAngle;

    /// <summary>Direction of the front forearm, elbow to hand: where a held weapon points.</summary>
    public float FrontForearmAngle;

    public static FigureSkeleton Solve(in FigurePose pose, FigureBuild build)
    {
        var s = new FigureSkeleton();
        var hip = new Vector2(0, build.HipHeight);
        var torso = pose.Spin + pose.Lean;
        s.TorsoAngle = torso;
        s.HeadAngle = torso + pose.Nod;
        s.Hip = hip;
        var up = Up(torso);
        s.Neck = hip + up * build.Torso;
        s.Head = s.Neck + Up(s.HeadAngle) * build.NeckLength;
        // shoulders sit just under the neck so raised arms do not sprout from the chin
        s.Shoulder = hip + up * (build.Torso * 0.9f);

        // limbs hang from the body's down direction, not the torso's, so a lean does not swing them; Spin turns the
        // whole body clockwise, which turns a limb's downward angle the other way
        var frontUpper = pose.FrontArm.Upper - pose.Spin;
        s.FrontElbow = s.Shoulder + Down(frontUpper) * build.UpperArm;
        s.FrontForearmAngle = MathF.PI - (frontUpper + pose.FrontArm.Bend);
        s.FrontHand = s.FrontElbow + Down(frontUpper + pose.FrontArm.Bend) * build.Forearm;
        var backUpper = pose.BackArm.Upper - pose.Spin;
        s.BackElbow = s.Shoulder + Down(backUpper) * build.UpperArm;
        s.BackHand = s.BackElbow + Down(backUpper + pose.BackArm.Bend) * build.Forearm;

        var frontThigh = pose.FrontLeg.Upper - pose.Spin;
        s.FrontKnee = hip + Down(frontThigh) * build.Thigh;
        s.FrontFoot = s.FrontKnee + Down(frontThigh - pose.FrontLeg.Bend) * build.Shin;
        var backThigh = pose.BackLeg.Upper - pose.Spin;
        s.BackKnee = hip + Down(backThigh) * build.Thigh;
        s.BackFoot = s.BackKnee + Down(backThigh - pose.BackLeg.Bend) * build.Shin;

        var lowest = s.LowestPoint(build);
        s.Offset(new Vector2(0, -lowest * pose.Plant + pose.Lift * build.HipHeight));
        return s;
    }

    /// <summary>The lowest height any part of the body reaches: the strokes round its joints, and the underside of the head.</summary>
    public readonly float LowestPoint(FigureBuild build)
    {
        return MathF.Min(JointLow() - build.Stroke * 0.5f, Head.Y - build.HeadRadius);
    }

    private readonly float JointLow()
    {
        var low = MathF.Min(MathF.Min(FrontFoot.Y, BackFoot.Y), MathF.Min(FrontKnee.Y, BackKnee.Y));
        low = MathF.Min(low, MathF.Min(FrontHand.Y, BackHand.Y));
        return MathF.Min(low, MathF.Min(Hip.Y, Neck.Y));
    }

    public void Offset(Vector2 by)
    {
        Hip += by;
        Neck += by;
        Head += by;
        Shoulder += by;
        FrontElbow += by;
        FrontHand += by;
        BackElbow += by;
        BackHand += by;
        FrontKnee += by;
        FrontFoot += by;
        BackKnee += by;
        BackFoot += by;
    }

    /// <summary>The unit vector at <paramref name="angle"/> from straight up.</summary>
    public static Vector2 Up(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(sin, cos);
    }

    /// <summary>The unit vector at <paramref name="angle"/> from straight down, positive turning toward +x.</summary>
    public static Vector2 Down(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(sin, -cos);
    }
}
