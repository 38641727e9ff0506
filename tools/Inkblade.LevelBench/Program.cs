// a benchmark measures wall time and reports to the terminal; it is not game code
#pragma warning disable RS0030
using System.Globalization;
using Inkblade.Tools;

// Real play headless, booted exactly as the desktop boots it (the phone runtime, the simulated ad SDK, the command
// line's --level): the densest level (most enemies, items and coin spawners) unless `--level N` names one, or every
// level in turn with `--all`. The hero runs back and forth, jumps and attacks with the weapon it picked (`--weapon
// NAME`, the machine gun unless told; `none` keeps its sword); it cannot be hurt and has lives without end, so the level
// keeps going. After a two-second warm-up it reports the median and 95th-percentile frame cost and the managed bytes
// allocated per frame (the target is zero); exits with 1 when a measured frame allocates, when a level does not start,
// or when it places a thing whose template is missing. `--cold` skips the warm-up and measures every frame from the
// level's first on, writing up each allocating frame with the calls that allocated: with `--all` the levels are played
// one after another in this one process, so each thing the game does for the first time is measured where it happens.
// `--cold --hurtable` plays levels 10, 16 and 20 (or `--level N`) in turn in one process with a hero that can be hurt
// and has two lives, each until its revive page has shown for two seconds: the first hits (a boss's among them), a life
// lost and its return, the last life and the revive page are all measured cold.

var flags = new HashSet<string> { "--types", "--all", "--cold", "--hurtable" };
var valued = new HashSet<string> { "--weapon", "--level", "--seed" };
string? Value(string name) => Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
var numbers = args.Where((a, i) => !flags.Contains(a) && !valued.Contains(a) && (i == 0 || !valued.Contains(args[i - 1]))).ToArray();
var frames = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 3000;
var weapon = Value("--weapon") ?? "MachineGun";
var cold = args.Contains("--cold");
int? seed = Value("--seed") is { } seedText ? int.Parse(seedText, CultureInfo.InvariantCulture) : null;
var levels = Enumerable.Range(1, 40).Where(l => LevelRun.PlacedThings(l) >= 0).ToArray();

if (args.Contains("--hurtable"))
{
    if (!cold)
    {
        Console.WriteLine("--hurtable measures from the load: give --cold with it");
        return 1;
    }
    // bosses that hit back, shurikens and falling stones among them; a run ends with its revive page, well before this
    int[] hurtLevels = Value("--level") is { } one ? [int.Parse(one, CultureInfo.InvariantCulture)] : [10, 16, 20];
    return PlayAllCold(hurtLevels, numbers.Length > 0 ? frames : 6000, weapon, seed, hurtable: true);
}

if (args.Contains("--all"))
{
    // a shorter run per level: forty levels of the default frames would take long and add little
    return cold ? PlayAllCold(levels, numbers.Length > 0 ? frames : 600, weapon, seed) : PlayAll(levels, numbers.Length > 0 ? frames : 600, weapon);
}

var level = Value("--level") is { } named ? int.Parse(named, CultureInfo.InvariantCulture) : levels.MaxBy(LevelRun.PlacedThings);
using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
var run = new LevelRun(level, cold) { Seed = seed };
if (!run.Play(frames, weapon, sampler))
{
    Console.WriteLine($"level {level} {run.Failure}");
    return 1;
}
Console.WriteLine(weapon == "none" ? "the hero keeps its sword" : $"the hero fires the {weapon}");
run.Meter.Report($"level {level} ({run.Placed} placed things)", "ms");
Console.WriteLine($"  the hero fell out of the level {run.Falls} times");
WriteUp(run);
if (cold)
{
    return run.ColdAllocatingFrames > 0 ? 1 : 0;
}
if (sampler is not null)
{
    // the runtime samples about one allocation per 100 KB, so the counts rank the types rather than count objects
    foreach (var (type, samples) in sampler.Types.OrderByDescending(t => t.Value))
    {
        Console.WriteLine($"  sampled allocations of {type}: {samples}");
    }
}
return run.Meter.Allocated ? 1 : 0;

// every frame from each level's first, the levels in turn in this one process, each booted afresh as the desktop boots
static int PlayAllCold(int[] levels, int frames, string weapon, int? seed, bool hurtable = false)
{
    Console.WriteLine(hurtable
        ? $"levels {string.Join(", ", levels)} in one process, each from its first frame with no warm-up to two seconds of its revive page (at most {frames} frames), the hero with the {weapon}, hurtable, two lives"
        : $"every level in one process, {frames} frames each from its first frame with no warm-up, the hero with the {weapon}");
    var failed = 0;
    var terminal = Console.Out;
    foreach (var level in levels)
    {
        var run = new LevelRun(level, cold: true) { Seed = seed, Hurtable = hurtable };
        Console.SetOut(TextWriter.Null);
        var played = run.Play(frames, weapon);
        Console.SetOut(terminal);
        // a hurtable run that ends without its revive page did not measure what it is for
        if (!played && (hurtable || !run.Ended))
        {
            Console.WriteLine($"level {level}: {run.Failure}");
            failed++;
            continue;
        }
        // a level won or lost within its frames was still measured up to its end
        var hurt = hurtable ? $", the hero hit {run.HeroHits} times ({run.BossHits} by the boss), {run.Falls} lives lost" : "";
        Console.WriteLine($"level {level}: {run.Meter.Frames} frames{(run.Ended ? " (it ended)" : "")}{hurt}, {run.ColdAllocatingFrames} allocated");
        WriteUp(run);
        failed += run.ColdAllocatingFrames > 0 ? 1 : 0;
    }
    return failed > 0 ? 1 : 0;
}

static void WriteUp(LevelRun run)
{
    foreach (var line in run.Allocations)
    {
        Console.WriteLine("  " + line);
    }
}

static int PlayAll(int[] levels, int frames, string weapon)
{
    Console.WriteLine($"every level, {frames} frames each after a {FrameMeter.WarmUpTime.TotalSeconds:F0} s warm-up, the hero with the {weapon}");
    Console.WriteLine("level  placed   median ms   p95 ms   CPU ms   bytes/frame  falls");
    var failed = 0;
    var runs = new List<LevelRun>();
    foreach (var level in levels)
    {
        var run = new LevelRun(level);
        var played = run.Play(frames, weapon);
        if (!played)
        {
            Console.WriteLine($"{level,5}  {run.Placed,6}   {run.Failure}");
            failed += run.Ended ? 0 : 1;
            continue;
        }
        runs.Add(run);
        var m = run.Meter;
        Console.WriteLine($"{level,5}  {run.Placed,6}   {m.Percentile(0.5) / 1000,9:F3}   {m.Percentile(0.95) / 1000,6:F3}   {m.CpuPercentile(0.5) / 1000,6:F3}   {m.BytesPerFrame,11:F1}  {run.Falls,5}");
        failed += m.Allocated ? 1 : 0;
    }
    if (runs.Count > 0)
    {
        var costliest = runs.MaxBy(r => r.Meter.Percentile(0.5))!;
        var densest = runs.MaxBy(r => r.Placed)!;
        Console.WriteLine($"densest level {densest.Level} ({densest.Placed} placed things): median {densest.Meter.Percentile(0.5) / 1000:F3} ms (CPU {densest.Meter.CpuPercentile(0.5) / 1000:F3} ms); costliest level {costliest.Level}: median {costliest.Meter.Percentile(0.5) / 1000:F3} ms");
    }
    return failed > 0 ? 1 : 0;
}
