/*
 * Plays one scripted nine-second loop on a row of figures, one per look. Each Step takes the loop
 * time before and after the frame, has Script move the shared position and build one FigureInput,
 * then feeds that input to every motion, solves its pose into a skeleton and paints it. The
 * motions carry on from frame to frame, so they are built once, at the same index as their look.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Player;

namespace Inkblade.FigureSandbox;

/// <summary>
/// Figures driven by <see cref="FigureMotion"/> as a character would drive them: a scripted run, jump, swings,
/// a hit, a win and a death, over and over; A/D, Space, J, H, V and K drive the front figure by hand.
/// </summary>
internal sealed class LiveSheet : IGameLoop
{
    private const float Loop = 9f;
    private readonly List<(string Name, FigureLook Look)> looks = SandboxLooks.All();
    private readonly List<FigureMotion> motions = new();
    private float time;
    private float x;
    private float y;
    private float vy;
    private float facing = 1f;

    public LiveSheet()
    {
        foreach (var _ in looks)
        {
            motions.Add(new FigureMotion());
        }
    }

    public InputState Input { get; } = new();

    public DrawList Draw { get; } = new() { ClearColor = new Color(0.93f, 0.92f, 0.88f) };

    public bool QuitRequested => false;

    public void Step(float dt, double realTime)
    {
        Input.BeginFrame();
        Draw.Camera.ScreenSize = Input.ScreenSize;
        Draw.Clear();
        var before = time % Loop;
        time += dt;
        var t = time % Loop;
        var input = Script(t, before, dt);
        Draw.Camera.ViewHeight = 5f;
        // 0.6 is half the 1.2 spacing between figures, which keeps the view near the row's middle.
        Draw.Camera.Position = new Vector2(looks.Count * 0.6f, 2f);
        Draw.FillRect(DrawSort.World(-1), new RectF(-5, -1, 40, 1), new Color(0.45f, 0.4f, 0.35f));
        for (var i = 0; i < looks.Count; i++)
        {
            motions[i].Update(input, dt);
            var skeleton = FigureSkeleton.Solve(motions[i].Pose, looks[i].Look.Build);
            var feet = new Vector2(i * 1.2f + x, y);
            FigurePainter.Draw(Draw, DrawSort.World(), skeleton, looks[i].Look, new FigurePlacement(feet, new Vector2(facing, 1f)));
        }
        Draw.Text(DrawSort.Screen(), $"t = {t:0.0}", new Vector2(16, 16), 20, Color.Black);
    }

    private FigureInput Script(float t, float before, float dt)
    {
        // True only in the frame that passes the moment: stepping from 4.19 to 4.21 crosses 4.2,
        // the next frame does not. When the loop wraps, before is larger than t and nothing fires.
        bool Crossed(float at) => before < at && t >= at;
        var speed = t switch
        {
            < 1f => 0f,
            < 2.5f => 2.5f,
            < 4f => 6f,
            _ => 0f,
        };
        facing = t is > 2.5f and < 3.2f ? -1f : 1f;
        x += speed * facing * dt * 0.15f;
        if (Crossed(4.2f))
        {
            vy = 7f;
        }
        // The jump's 7 is set before gravity acts; the figure peaks near 49 / 36 = 1.36 and lands
        // after about 0.78 s, ahead of the first swing at 5.6.
        vy -= 18f * dt;
        y = MathF.Max(0f, y + vy * dt);
        if (y <= 0f)
        {
            vy = 0f;
        }
        if (t < 0.1f)
        {
            x = 0f;
        }
        return new FigureInput
        {
            Speed = speed,
            Grounded = y <= 0f,
            Jumping = vy > 0f,
            Falling = vy < 0f && y > 0f,
            Attack = Crossed(5.6f) || Crossed(5.85f) || Crossed(6.3f),
            Hurt = Crossed(6.8f),
            Victory = t is > 7f and < 7.9f,
            Dead = t > 8f,
        };
    }

    public void Shutdown()
    {
    }
}
