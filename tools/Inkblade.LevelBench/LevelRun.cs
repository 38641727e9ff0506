// a benchmark measures wall time and reports to the terminal; it is not game code
#pragma warning disable RS0030
using Inkblade.Content;
using Inkblade.Desktop;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Tools;

/// <summary>
/// One level booted headless as the desktop boots it with <c>--level N</c>, the scripted hero unhurtable and armed,
/// warmed up by time and then measured frame by frame. <see cref="Failure"/> says why there are no figures.
/// A cold run skips the warm-up: every frame from the level's first on is measured, so what the game builds on first
/// use (a table, a buffer, a delegate) shows in the frame that uses it, written up in <see cref="Allocations"/>.
/// </summary>
internal sealed class LevelRun
{
    private const int MostWrittenUp = 12;

    private int collectionsBefore;
    private long compiledBefore;

    public LevelRun(int level, bool cold = false)
    {
        Level = level;
        Cold = cold;
    }

    public int Level { get; }

    public bool Cold { get; }

    /// <summary>The game's random seed, as <c>--seed</c> gives it; unseeded, every run plays a little differently.</summary>
    public int? Seed { get; init; }

    /// <summary>A cold run's frames of play that allocated (the one that ended the level, if any, loaded the next screen).</summary>
    public int ColdAllocatingFrames { get; private set; }

    /// <summary>A cold run's allocating frames, each with the calls the engine's allocation watch charged (the first few).</summary>
    public List<string> Allocations { get; } = new();

    public int Placed { get; private set; }

    public int Falls { get; private set; }

    public FrameMeter Meter { get; } = new();

    public string? Failure { get; private set; }

    /// <summary>
    /// The hero can be hurt and has two lives, so the run goes through its first hits, a life lost and its return, the
    /// last life and the revive page; the offers lying in the level are put away, as their pages would hold the level
    /// still. The run ends once the revive page has shown for two seconds, and fails if it never shows.
    /// </summary>
    public bool Hurtable { get; init; }

    /// <summary>A hurtable run's blows to the hero, and those of them a boss dealt (its body, its weapon or its shots).</summary>
    public int HeroHits { get; private set; }

    public int BossHits { get; private set; }

    private int revivePageFrames;

    /// <summary>The level was won or lost during the run: its figures are not of steady play, but nothing failed.</summary>
    public bool Ended { get; private set; }

    /// <summary>The level files' count of placed things (enemies, items, coin spawners) by level number.</summary>
    public static int PlacedThings(int level)
    {
        var path = GameScene.LevelPathPrefix + level;
        return Resources.TextExists(path, LevelFile.Extension) ? LevelFile.Load(Resources.FilePath(path, LevelFile.Extension)).Entities.Count : -1;
    }

    /// <summary>Plays <paramref name="frames"/> measured frames; false (with <see cref="Failure"/>) when there are no steady figures.</summary>
    public bool Play(int frames, string weapon, AllocationSampler? sampler = null)
    {
        Placed = PlacedThings(Level);
        var dir = Path.Combine(Path.GetTempPath(), $"inkblade-levelbench-{Environment.ProcessId}-{Level}");
        Directory.CreateDirectory(dir);
        DataDir.Override = dir;
        ProcessContext.Restart();
        var host = (Host)GameFactory.Create(new Options { Headless = true, Level = Level, Seed = Seed }, SilentAudio.Instance);
        try
        {
            if (CastCacheGrowth() is > 0 and var grown)
            {
                Failure = $"the runtime's cast cache grew by {grown} bytes after start-up: a cast in play may grow it, mid-frame";
                return false;
            }
            return Measure(host, frames, weapon, sampler);
        }
        finally
        {
            host.Shutdown();
            Directory.Delete(dir, recursive: true);
        }
    }

    private bool Measure(Host host, int frames, string weapon, AllocationSampler? sampler)
    {
        // the load ends with the level's first two frames: every placed thing starts in the first, what they make as they
        // start (the spawners' coins) in the second
        host.StepUntil(() => host.World.Scenes.Active.Name == SceneMgr.Game && LevelManager.Instance?.Hero is not null, 600);
        host.StepFrames(2);
        if (GameScene.Instance is not { ContentError: null } || LevelManager.Instance?.Hero is null)
        {
            Failure = $"did not start: {GameScene.Instance?.ContentError ?? "no hero"}";
            return false;
        }
        // the log has named each one with its file, line and column
        var missing = Log.Recent().Count(l => l.Text.Contains("but no template", StringComparison.Ordinal));
        if (missing > 0)
        {
            Failure = $"would play without {missing} of its {Placed} things, whose templates are missing; the figures would not be of the whole level";
            return false;
        }
        var script = new ScriptedHero();
        if (Hurtable)
        {
            Endanger(host);
        }
        else
        {
            script.MakeUnhurtable();
        }
        if (weapon != "none" && PickWeapon(host, weapon) is { } refused)
        {
            Failure = refused;
            return false;
        }
        KitEventBus<KitEvent>.Register(e => Falls += e.EventType == KitEventType.PlayerDeath ? 1 : 0);
        var frame = 0;
        Action step = () => host.Step();
        if (!Cold)
        {
            Meter.WarmUp(() =>
            {
                script.Play(host.Input, frame++);
                host.Step();
            });
        }
        else
        {
            Meter.Prepare();
        }
        if (sampler is not null)
        {
            sampler.On = true;
        }
        for (var i = 0; i < frames; i++)
        {
            // the scripted player is the bench's, not the game's: only the frame is measured
            script.Play(host.Input, frame++);
            if (Cold)
            {
                MeasureWatched(step);
                if (host.World.Scenes.Active.Name != SceneMgr.Game)
                {
                    // the frame that ended the level loaded the next screen: a load, not play
                    break;
                }
                ColdAllocatingFrames += Meter.LastFrameBytes > 0 ? 1 : 0;
                WriteUp(i);
                if (Hurtable && GameScene.Instance?.revivePage?.ActiveSelf == true && ++revivePageFrames >= RevivePageShown)
                {
                    break;
                }
            }
            else
            {
                Meter.Measure(step);
            }
        }
        if (sampler is not null)
        {
            sampler.On = false;
        }
        if (host.World.Scenes.Active.Name != SceneMgr.Game)
        {
            Ended = true;
            Failure = $"ended during the run (now in '{host.World.Scenes.Active.Name}'); the figures are not of steady play";
            return false;
        }
        if (Hurtable && revivePageFrames == 0)
        {
            Failure = $"the hero was not brought to a game over in {frames} frames ({HeroHits} hits, {Falls} lives lost)";
            return false;
        }
        return true;
    }

    // the revive page's opening and two seconds of its countdown
    private const int RevivePageShown = 120;

    private void Endanger(Host host)
    {
        foreach (var offer in host.World.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<Inkblade.Items.VideoPickableItem>(true)).ToArray())
        {
            offer.SceneObject.SetActive(false);
        }
        // one life to lose and come back from before the last
        GameManager.Instance!.CurrentLives = 2;
        KitEventBus<DamageTakenEvent>.Register(e =>
        {
            if (e.AffectedCharacter is { CharacterType: CharacterTypes.Player })
            {
                HeroHits++;
                BossHits += BossBlows.From(e.Instigator) ? 1 : 0;
            }
        });
    }

    private void MeasureWatched(Action step)
    {
        collectionsBefore = GC.CollectionCount(0);
        compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        AllocationWatch.Clear();
        AllocationWatch.On = true;
        try
        {
            Meter.Measure(step);
        }
        finally
        {
            AllocationWatch.On = false;
        }
    }

    private void WriteUp(int frame)
    {
        if (Meter.LastFrameBytes > 0 && Allocations.Count < MostWrittenUp)
        {
            var charged = string.Concat(AllocationWatch.Charged.ToArray().Select(c => $", {c.Call} {Name(c.Type)} {c.Bytes}"));
            var collected = GC.CollectionCount(0) > collectionsBefore ? " (a collection ran in the frame)" : "";
            // what the runtime makes as it compiles (a type's statics, their table) is charged to the call compiled
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
            var jit = compiled > 0 ? $" ({compiled} methods compiled on this thread in the frame)" : "";
            Allocations.Add($"frame {frame}: {Meter.LastFrameBytes} bytes{collected}{jit}{charged}");
        }
    }

    private static bool castCacheChecked;

    // casts never made before, each a new entry of the runtime's cast cache: once the start-up has grown the cache to its
    // largest they evict and allocate nothing; before, enough of them make it double, as a cast in play would now and then
    private static long CastCacheGrowth()
    {
        if (castCacheChecked)
        {
            return 0;
        }
        castCacheChecked = true;
        // the start-up grows it beside its other work; what it has not done by the first frame shows here
        CastCacheWarmUp.Running?.Wait();
        var arrays = typeof(Host).Assembly.GetTypes()
            .Where(t => !t.IsValueType && !t.ContainsGenericParameters)
            .Select(t => Array.CreateInstance(t.MakeArrayType(), 0))
            .ToArray();
        var matched = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var array in arrays)
        {
            matched += array is IEnumerable<IReadOnlyList<object>> ? 1 : 0;
        }
        var grown = GC.GetAllocatedBytesForCurrentThread() - before;
        return matched == arrays.Length ? grown : throw new InvalidOperationException("an array of arrays failed its cast");
    }

    // a routine or a lambda is named by the class that wrote it
    private static string Name(Type type) => type.DeclaringType is { } outer && type.Name.StartsWith('<') ? outer.Name + "." + type.Name : type.Name;

    // the hero picks an ungated weapon item as it would one lying in the level, so its shots, their pools and their
    // remains are part of steady play; null when it holds the weapon
    private static string? PickWeapon(Host host, string weapon)
    {
        var hero = LevelManager.Instance!.Hero!;
        var item = new SceneObject("BenchWeaponItem").AddComponent<Inkblade.Items.BaseWeaponItem>();
        item.isVideo = false;
        item.weaponName = weapon;
        item.modelName = weapon + "Model";
        item.contanierIndex = weapon is "Bow" or "MachineGun" or "Mortar" ? 1 : 0;
        host.Step();
        item.PickItem(hero.SceneObject);
        // the mounted weapon starts (its pools fill) in the frame after, which is the bench's setting up, not play
        host.Step();
        var mounted = hero.GetComponent<CharacterHandleWeapon>()?.CurrentWeapon;
        return mounted?.WeaponID == Inkblade.Player.Player.WeaponPrefix + weapon
            ? null
            : $"the hero could not pick the {weapon}: it holds {mounted?.WeaponID ?? "nothing"}";
    }
}
