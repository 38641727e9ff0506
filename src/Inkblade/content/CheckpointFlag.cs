using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>A checkpoint's flag: furled and grey until the hero passes it, then red and waving for the rest of the level.</summary>
public sealed class CheckpointFlag : Renderer
{
    private const int Strips = 8;
    private static readonly Color Pole = Color.FromHex("#3b3346");
    private static readonly Color Idle = Color.FromHex("#8d8aa0");
    private static readonly Color Taken = Color.FromHex("#f2526a");

    private Checkpoint? checkpoint;
    private float clock;

    /// <summary>True once the hero has passed the flag.</summary>
    public bool Passed { get; private set; }

    protected override void Awake() => checkpoint = GetComponent<Checkpoint>();

    protected override void Update()
    {
        Passed |= checkpoint is not null && ReferenceEquals(LevelManager.Instance?.CurrentCheckpoint, checkpoint);
        clock += Time.DeltaTime;
    }

    protected override void Draw(DrawList list)
    {
        var foot = Transform.Position;
        var top = foot + new Vector2(0f, 2.6f);
        list.Line(Sort, foot, top, Pole, 0.09f);
        list.FillCircle(Sort, top, 0.09f, Pole);
        var length = Passed ? 1.1f : 0.55f;
        var height = 0.7f;
        var color = Passed ? Taken : Idle;
        var previousTop = top - new Vector2(0f, 0.05f);
        var previousBottom = previousTop - new Vector2(0f, height);
        for (var i = 1; i <= Strips; i++)
        {
            var t = i / (float)Strips;
            // the cloth ripples more towards its free end, and hangs still until the flag is taken
            var wave = Passed ? MathF.Sin(clock * 7f - t * 4f) * 0.14f * t : -0.25f * t;
            var x = top.X + length * t;
            var shrink = height * (1f - 0.35f * t);
            var upper = new Vector2(x, top.Y - 0.05f + wave);
            var lower = new Vector2(x, upper.Y - shrink);
            list.Triangle(Sort, previousTop, upper, lower, color);
            list.Triangle(Sort, previousTop, lower, previousBottom, color);
            previousTop = upper;
            previousBottom = lower;
        }
    }
}
