namespace Inkblade.LevelBot.Planning;

/// <summary>
/// Keys for one move from rest: hold <see cref="Direction"/> for <see cref="DirectionFrames"/> frames, hold jump for
/// <see cref="JumpFrames"/> (0: walk off the edge without jumping), and press it again at <see cref="SecondJumpAt"/>
/// for <see cref="SecondJumpFrames"/> (0: no air jump).
/// </summary>
public sealed record JumpProgram(int Direction, int DirectionFrames, int JumpFrames, int SecondJumpAt, int SecondJumpFrames)
{
    public MotionInput At(int frame)
    {
        var direction = frame < DirectionFrames ? Direction : 0;
        var second = SecondJumpFrames > 0 && frame >= SecondJumpAt && frame < SecondJumpAt + SecondJumpFrames;
        var first = JumpFrames > 0 && frame < JumpFrames;
        return new MotionInput(direction, first || second, (JumpFrames > 0 && frame == 0) || (SecondJumpFrames > 0 && frame == SecondJumpAt));
    }

    /// <summary>The moves tried from every standing cell: short and long, low and high, with and without an air jump.</summary>
    public static IReadOnlyList<JumpProgram> Catalogue { get; } = Build();

    private static List<JumpProgram> Build()
    {
        var all = new List<JumpProgram>();
        foreach (var direction in (int[])[-1, 1])
        {
            foreach (var steer in (int[])[4, 8, 14, 22, 1000])
            {
                // walking off a ledge
                all.Add(new JumpProgram(direction, steer, 0, 0, 0));
                foreach (var hold in (int[])[5, 12, 40])
                {
                    all.Add(new JumpProgram(direction, steer, hold, 0, 0));
                    foreach (var second in (int[])[14, 24])
                    {
                        if (second > hold)
                        {
                            all.Add(new JumpProgram(direction, steer, hold, second, 40));
                        }
                    }
                }
            }
        }
        // straight up, onto a platform overhead
        foreach (var hold in (int[])[12, 40])
        {
            all.Add(new JumpProgram(0, 0, hold, 0, 0));
            all.Add(new JumpProgram(0, 0, hold, 24, 40));
        }
        return all;
    }
}
