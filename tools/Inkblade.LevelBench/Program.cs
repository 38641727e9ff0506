// a benchmark measures wall time and reports to the terminal; it is not game code
#pragma warning disable RS0030
using Inkblade.Content;
using Inkblade.Desktop;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Tools;

// The densest level (most enemies, items and coin spawners) played headless exactly as the desktop boots it (the
// phone runtime, the simulated ad SDK, the command line's --level), with the hero running back and forth, jumping and
// attacking with the weapon it picked (`--weapon NAME`, the machine gun unless told; `none` keeps its sword); it cannot
// be hurt and has lives without end, so the level keeps going. After a two-second warm-up it
// reports the median and 95th-percentile frame cost and the managed bytes allocated per frame (the target is zero);
// exits with 1 when a measured frame allocates, when the level does not start, or when it places a thing whose
// template is missing.

var showTypes = args.Contains("--types");
var weaponAt = Array.IndexOf(args, "--weapon");
var weapon = weaponAt >= 0 && weaponAt + 1 < args.Length ? args[weaponAt + 1] : "MachineGun";
var numbers = args.Where((a, i) => a != "--types" && (weaponAt < 0 || (i != weaponAt && i != weaponAt + 1))).ToArray();
var frames = numbers.Length > 0 ? int.Parse(numbers[0], System.Globalization.CultureInfo.InvariantCulture) : 3000;

var dir = Path.Combine(Path.GetTempPath(), "inkblade-levelbench-" + Environment.ProcessId);
Directory.CreateDirectory(dir);
DataDir.Override = dir;
var (templateId, entities) = DensestTemplate();
var levelNumber = templateId;
var host = (Host)GameFactory.Create(new Options { Headless = true, Level = levelNumber }, SilentAudio.Instance);
host.StepFrames(5);
if (GameScene.Instance is not { ContentError: null } || LevelManager.Instance?.Hero is null)
{
    Console.WriteLine($"level {levelNumber} (template {templateId}) did not start: {GameScene.Instance?.ContentError ?? "no hero"}");
    return 1;
}
// the log has named each one with its file, line and column
var missing = Log.Recent().Count(l => l.Text.Contains("but no template", StringComparison.Ordinal));
if (missing > 0)
{
    Console.WriteLine($"level {levelNumber} would play without {missing} of its {entities} things, whose templates are missing; the figures would not be of the whole level");
    return 1;
}

var script = new ScriptedHero();
script.MakeUnhurtable();
if (weapon != "none" && !PickWeapon(host, weapon))
{
    return 1;
}

using var listener = showTypes ? new AllocationSampler() : null;
var deaths = 0;
KitEventBus<KitEvent>.Register(e => deaths += e.EventType == KitEventType.PlayerDeath ? 1 : 0);
var frame = 0;
Action step = () => host.Step();
var meter = new FrameMeter();
meter.WarmUp(() =>
{
    script.Play(host.Input, frame++);
    host.Step();
});
if (listener is not null)
{
    listener.On = true;
}
for (var i = 0; i < frames; i++)
{
    // the scripted player is the bench's, not the game's: only the frame is measured
    script.Play(host.Input, frame++);
    meter.Measure(step);
}
if (listener is not null)
{
    listener.On = false;
}

if (host.World.Scenes.Active.Name != SceneMgr.Game)
{
    Console.WriteLine($"the level ended during the run (now in '{host.World.Scenes.Active.Name}'); the figures are not of steady play");
    return 1;
}
meter.Report($"level {levelNumber} (template {templateId}, {entities} placed things)", "ms");
Console.WriteLine($"  the hero fell out of the level {deaths} times");
if (listener is not null)
{
    // the runtime samples about one allocation per 100 KB, so the counts rank the types rather than count objects
    foreach (var (type, samples) in listener.Types.OrderByDescending(t => t.Value))
    {
        Console.WriteLine($"  sampled allocations of {type}: {samples}");
    }
}
return meter.Allocated ? 1 : 0;

// the hero picks an ungated weapon item as it would one lying in the level, so its shots, their pools and their
// remains are part of steady play
static bool PickWeapon(Host host, string weapon)
{
    var hero = LevelManager.Instance!.Hero!;
    var item = new SceneObject("BenchWeaponItem").AddComponent<Inkblade.Items.BaseWeaponItem>();
    item.isVideo = false;
    item.weaponName = weapon;
    item.modelName = weapon + "Model";
    item.contanierIndex = weapon is "Bow" or "MachineGun" or "Mortar" ? 1 : 0;
    host.Step();
    item.PickItem(hero.SceneObject);
    var mounted = hero.GetComponent<CharacterHandleWeapon>()?.CurrentWeapon;
    if (mounted?.WeaponID != Inkblade.Player.Player.WeaponPrefix + weapon)
    {
        Console.WriteLine($"the hero could not pick the {weapon}: it holds {mounted?.WeaponID ?? "nothing"}");
        return false;
    }
    Console.WriteLine($"the hero fires the {weapon}");
    return true;
}

static (int Id, int Entities) DensestTemplate()
{
    var best = (Id: 1, Entities: -1);
    for (var id = 1; id <= 40; id++)
    {
        var path = GameScene.LevelPathPrefix + id;
        if (!Resources.TextExists(path, LevelFile.Extension))
        {
            continue;
        }
        var level = LevelFile.Load(Resources.FilePath(path, LevelFile.Extension));
        if (level.Entities.Count > best.Entities)
        {
            best = (id, level.Entities.Count);
        }
    }
    return best;
}

/// <summary>Names the types allocated while <see cref="On"/>, from the runtime's allocation-tick events.</summary>
internal sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    public readonly Dictionary<string, int> Types = new();
    public volatile bool On;

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // keyword 0x1 is the garbage collector's; its verbose level carries the allocation ticks
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (!On || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
        {
            return;
        }
        var i = e.PayloadNames.IndexOf("TypeName");
        var type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
        lock (Types)
        {
            Types[type] = Types.GetValueOrDefault(type) + 1;
        }
    }
}
