// a benchmark measures wall time and reports to the terminal; it is not game code
#pragma warning disable RS0030
using System.Collections;
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.JavaBridge;
using Inkblade.Platform.Tweening;
using Inkblade.Tools;

// A headless world of busy behaviours: each waits in a routine on a reused wait object, has a repeating scheduled
// call and a looping tween. The second run also draws each object, runs an animator on it and keeps some particle
// systems emitting. Reports the median frame cost and the managed bytes allocated per frame after a warm-up of two
// seconds (target: zero); exits with 1 when any measured frame allocates.

var behaviours = args.Length > 0 && int.TryParse(args[0], out var b) ? b : 1000;
var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 3000;

var failed = false;
foreach (var full in new[] { false, true })
{
    ProcessContext.Restart();
    var host = new Host();
    MessageDelivery.Install(host.World);
    var figure = Figure();
    for (var i = 0; i < behaviours; i++)
    {
        var o = new SceneObject($"busy{i}");
        o.AddComponent<Busy>();
        Tweens.MoveLocal(o.Transform, new Vector2(i % 10, 1), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        if (full)
        {
            o.AddComponent<ShapeRenderer>().Shape = (ShapeKind)(i % 3);
            o.AddComponent<Animator>().Controller = figure;
            if (i % 50 == 0)
            {
                var ps = o.AddComponent<ParticleSystem>();
                ps.RateOverTime = 60f;
                ps.Gravity = new Vector2(0, -9.8f);
                ps.EndColor = Color.Clear;
            }
        }
    }
    new SceneObject("camera").AddComponent<CameraView>();

    var meter = new FrameMeter();
    Action step = () => host.Step();
    meter.WarmUp(step);
    var wakesBefore = Work();
    for (var i = 0; i < frames; i++)
    {
        meter.Measure(step);
    }
    meter.Report(full
        ? $"with a renderer and an animator on each, {behaviours / 50} particle systems ({host.World.Draw.Count} draw commands a frame)"
        : $"{behaviours} behaviours (routine, repeating call, looping tween)");
    Console.WriteLine($"  work done        {Work() - wakesBefore} scheduled calls and routine wake-ups, {host.World.ActiveRoutineCount} routines, {Tweens.ActiveCount} tweens");
    failed |= meter.Allocated;
    Busy.All.Clear();
}
return failed ? 1 : 0;

static long Work()
{
    var work = 0L;
    foreach (var busy in Busy.All)
    {
        work += busy.Ticks + busy.Wakes;
    }
    return work;
}

static AnimatorController Figure()
{
    var c = new AnimatorController("bench").AddFloat("Phase");
    c.AddState("Idle", 0.5f);
    c.AddState("Run", 0.5f);
    c.AddTransition("Idle", "Run").AfterExitTime(2f);
    c.AddTransition("Run", "Idle").AfterExitTime(2f);
    return c;
}

internal sealed class Busy : Behaviour
{
    private readonly WaitSeconds pause = new(0.2f);

    public int Ticks;
    public int Wakes;

    public static List<Busy> All { get; } = new();

    protected override void Start()
    {
        All.Add(this);
        StartRoutine(Loop());
        InvokeRepeating(nameof(Tick), 0.1f, 0.25f);
    }

    private void Tick() => Ticks++;

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return pause;
            Wakes++;
            yield return null;
        }
    }
}
