using System.Text;
using Inkblade.Content;
using Inkblade.Enemies;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.Meta;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Services;
using Inkblade.Tools;

namespace Inkblade.Tests.Flow;

/// <summary>
/// Every level booted headless as the desktop boots it and played for a few seconds by an unhurtable scripted hero:
/// once the process has warmed up on one level, no frame of any level may allocate, a fall, a blast and a pick-up
/// included. Garbage in frames of play is what makes the collector pause mid-jump. The engine's allocation watch names
/// the call that allocated, so a failure says where to look.
/// </summary>
[Collection("Engine")]
public sealed class PlayAllocationTests
{
    // the pages' checks start past the launch's fetch of the ad config three seconds in
    private const int SettleFrames = 200;
    // every frame from the level's load, the config's answer three seconds in among them: what a level first does in
    // play (a health switched on late, the exit opening) recurs in every level, so it shows here too
    private const int MeasuredFrames = 380;

    [Fact]
    public void No_frame_of_play_allocates_in_any_level()
    {
        // the first level played warms up the JIT and the pools and caches every level shares
        Play(1, MeasuredFrames, null, null);
        var report = new StringBuilder();
        var happened = new Happenings(Happenings.OfPlay);
        var first = new StringBuilder();
        var again = new StringBuilder();
        for (var level = 1; level <= 40; level++)
        {
            first.Clear();
            Play(level, 0, first, happened);
            if (first.Length == 0)
            {
                continue;
            }
            // Now and then, with the rest of the suite running beside it, one frame was charged a few KB by whatever
            // call was running (never the same one twice, never in a run of its own; rarer since the test process runs
            // without background collection). The game plays a level the same from the same seed, so an allocation of
            // its own happens again when the level is played once more. The price: something made once per process on
            // first use (a static table) does not recur either, so this check cannot see that kind.
            again.Clear();
            Play(level, 0, again, new Happenings());
            if (again.Length > 0)
            {
                report.Append(first).Append("played again from a fresh boot:\n").Append(again);
            }
        }
        Assert.True(report.Length == 0, "frames of play allocated:\n" + report);
        Assert.True(happened.Missing.Length == 0, "never happened in a measured frame, so not shown to allocate nothing: " + happened.Missing);
    }

    [Fact]
    public void Every_game_over_and_revive_offer_of_a_level_allocates_nothing_once_it_has_loaded()
    {
        var allocated = InLevel(3, "revive-alloc", (host, report) =>
        {
            // the level's first game over shows the revive page for the first time, its texts fitted at the level's load;
            // the hero's first death itself still pays once for what dying first wakes (88 B), which is no page's
            GameOver(host, report, measureKill: false);
            var page = GameScene.Instance!.revivePage!.GetComponent<RevivePage>()!;
            page.OnReviveBtn();
            host.StepFrames(120);
            Assert.False(page.SceneObject.ActiveSelf);
            GameOver(host, report);
            Assert.True(page.SecondsLeft is > 0 and < 10, $"the revive offer shows {page.SecondsLeft} seconds left");
        });
        Assert.True(allocated.Length == 0, "frames of a game over allocated:\n" + allocated);
    }

    [Fact]
    public void The_pause_menu_and_its_controls_page_open_allocating_nothing_the_first_time_in_a_level_and_again() =>
        FrameWatch.AssertNothingTwice(OpenPauseAndControls, "opening the pause menu and the controls page");

    /// <summary>
    /// On a fresh data folder, pauses a level and opens the controls page for the first time, closes it and opens it
    /// again; the pause menu's first opening is the first save of the sound keys.
    /// </summary>
    private static StringBuilder OpenPauseAndControls() => InLevel(3, "controls-alloc", (host, report) =>
    {
        Assert.False(Prefs.HasKey(SoundManager.MusicOnKey), "the sound keys were saved before the pause menu opened");
        FrameWatch.Press(host, report, "pause menu's first opening", () => KitEvent.Trigger(KitEventType.TogglePause));
        var settings = GameManager.Instance!.PauseMenu!.GetComponent<SettingPage>()!;
        Assert.True(settings.SceneObject.ActiveInHierarchy, "the pause menu did not open");
        Assert.True(Prefs.HasKey(SoundManager.MusicOnKey), "the pause menu's first opening saved no sound key");
        var controls = settings.controlsPage!;
        FrameWatch.Press(host, report, "controls page's first opening", settings.OnControlsBtn);
        Assert.True(controls.SceneObject.ActiveInHierarchy, "the controls page did not open");
        FrameWatch.Press(host, report, "controls page closing", controls.OnCloseBtn);
        FrameWatch.Press(host, report, "controls page opening again", settings.OnControlsBtn);
        Assert.Equal("Space, W or ↑", controls.slots.Single(s => s is { Action: GameAction.Jump, Device: InputDevice.Keyboard }).Text.Text);
        FrameWatch.Press(host, report, "controls page closing", controls.OnCloseBtn);
    });

    [Fact]
    public void A_hurtable_hero_is_hit_loses_its_lives_and_dies_for_good_without_a_frame_allocating()
    {
        var report = new StringBuilder();
        var happened = new Happenings("a hit", "EnemiesDeath", "a log line", "a fall", "a return", "the hero hit", "the hero hit by a boss", "a game over", "a shuriken throw", "a drop");
        // the first level played warms up what is first done once in a process: the hero's hurt, a boss's blows, the page
        PlayHurt(HurtLevels[0], null, new Happenings());
        foreach (var level in HurtLevels)
        {
            var first = new StringBuilder();
            PlayHurt(level, first, happened);
            if (first.Length > 0)
            {
                // as in the pass over every level: a stray charge from the suite beside it does not come back on a replay
                var again = new StringBuilder();
                PlayHurt(level, again, new Happenings());
                if (again.Length > 0)
                {
                    report.Append(first).Append("played again from a fresh boot:\n").Append(again);
                }
            }
        }
        Assert.True(report.Length == 0, "frames of hurtable play allocated:\n" + report);
        Assert.True(happened.Missing.Length == 0, "never happened in a measured frame, so not shown to allocate nothing: " + happened.Missing);
    }

    // bosses that hit back, shurikens and falling stones among them
    private static readonly int[] HurtLevels = [10, 16, 20];

    private const int HurtFrames = 3000;

    /// <summary>
    /// One level played by the script with a hero that can be hurt. Its first game over and a revive go unmeasured, as
    /// they show the level's revive page for the first time; then every frame is measured until the hero has lost all its
    /// lives again and the page has shown its countdown for two seconds.
    /// </summary>
    private static void PlayHurt(int level, StringBuilder? report, Happenings happened)
    {
        var host = FrameWatch.Boot("hurt-alloc", level, seed: level, adsOff: true);
        try
        {
            host.StepFrames(5);
            Assert.True(GameScene.Instance is { ContentError: null } && LevelManager.Instance?.Hero is not null, $"level {level} did not start");
            happened.Listen();
            GameOver(host, new StringBuilder());
            var page = GameScene.Instance!.revivePage!;
            page.GetComponent<RevivePage>()!.OnReviveBtn();
            host.StepFrames(120);
            var roots = host.World.Scenes.Active.Roots;
            // an offer's page holds the level still while it shows, so the hero would never be hurt again (the offers
            // are measured on their own, with a hero that can be hurt)
            foreach (var offer in roots.SelectMany(r => r.GetComponentsInChildren<VideoPickableItem>(true)).ToArray())
            {
                offer.SceneObject.SetActive(false);
            }
            // one life to lose and come back from before the last
            GameManager.Instance!.CurrentLives = 2;
            happened.WatchHazards(roots);
            var script = new ScriptedHero();
            var shown = 0;
            happened.Measuring = report is not null;
            for (var frame = 0; frame < HurtFrames && shown < 120; frame++)
            {
                script.Play(host.Input, frame);
                if (report is null)
                {
                    host.Step();
                }
                else
                {
                    FrameWatch.Step(host, report, "hurt level " + level, frame);
                }
                happened.CountHazards();
                shown += page.ActiveSelf ? 1 : 0;
                happened.Count("a game over", shown == 1 ? 1 : 0);
            }
            happened.Measuring = false;
            Assert.True(shown > 0, $"level {level}: the hero was not brought to a game over in {HurtFrames} frames");
        }
        finally
        {
            AllocationWatch.On = false;
            host.Shutdown();
        }
    }

    [Fact]
    public void The_paint_page_opens_allocating_nothing() =>
        FrameWatch.AssertNothingTwice(OpenPaintPage, "opening the paint page");

    /// <summary>Measures the level's first opening of the paint page, for a paintable sword's pick-up.</summary>
    private static StringBuilder OpenPaintPage() => InLevel(3, "paint-alloc", (host, report) =>
    {
        var sword = new SceneObject("PaintSword");
        sword.SetActive(false);
        var item = sword.AddComponent<UnknowWeaponItem>();
        PaintSwordModels.GiveHandle(item);
        var page = GameScene.Instance!.paintPage!.GetComponent<PaintPage>()!;
        FrameWatch.Press(host, report, "paint page opening", () => EventBus.Emit(GameEventName.PaintWeapon, item));
        Assert.True(page.SceneObject.ActiveSelf, "the paint page did not open");
        Assert.Same(item, page.unknowWeaponItem);
        var handle = page.Drawable!.SceneObject.GetComponentsInChildren<Image>().Single(i => i.Name == "Handle");
        Assert.Same(item.handleSprite!.SceneObject.GetComponent<Image>()!.Sprite, handle.Sprite);
    });

    [Fact]
    public void The_paint_page_closes_and_mounts_the_level_s_paintable_weapon_allocating_nothing() =>
        FrameWatch.AssertNothingTwice(ClosePaintPage, "closing the paint page");

    /// <summary>Level 4's paintable sword picked up, its page shown, then closed unpainted: the sword is mounted.</summary>
    private static StringBuilder ClosePaintPage() => InLevel(4, "paint-close-alloc", (host, report) =>
    {
        var item = Offered<UnknowWeaponItem>(host).Single();
        var hero = VideoPickableItem.Hero!;
        item.PickItem(hero.SceneObject);
        host.StepFrames(10);
        var page = GameScene.Instance!.paintPage!.GetComponent<PaintPage>()!;
        Assert.True(page.SceneObject.ActiveSelf, "the paint page did not open");
        FrameWatch.Press(host, report, "paint page closing", page.Close);
        Assert.False(page.SceneObject.ActiveSelf, "the paint page did not close");
        Assert.True(hero.WeaponModel is { SceneObject.ActiveInHierarchy: true } model && model.SceneObject.Name.StartsWith(item.EmptyModelName, StringComparison.Ordinal),
            $"the hero holds {hero.WeaponModel?.SceneObject.Name ?? "no model"}, not {item.EmptyModelName}");
        Assert.Equal(Inkblade.Player.Player.WeaponPrefix + item.weaponName, hero.handleWeapon!.CurrentWeapon?.WeaponID);
    });

    [Theory]
    [InlineData(10)] // the golden apple, and the fire sword for a video
    [InlineData(20)] // the golden apple, and the machine gun after an interstitial
    public void An_offer_opens_and_grants_its_pickup_to_a_hurtable_hero_allocating_nothing(int level) =>
        FrameWatch.AssertNothingTwice(() => TakeOffers(level), $"level {level}'s offers");

    /// <summary>
    /// Every offer of the level touched by a hero that can be hurt and has lost a life, its page shown and its pickup
    /// taken, then the weapon bar's first offer.
    /// </summary>
    private static StringBuilder TakeOffers(int level) => InLevel(level, "offer-alloc", (host, report) =>
    {
        var hero = VideoPickableItem.Hero!;
        var health = hero.GetComponent<Health>()!;
        Assert.False(health.Invulnerable, "the hero cannot be hurt");
        // a lost life clears the hero's attach points: the weapons built ahead must outlive it
        LevelManager.Instance!.KillPlayer(LevelManager.Instance.Hero!);
        host.StepFrames(240);
        Assert.True(health.CurrentHealth > 0, "the hero did not come back from its lost life");
        var page = GameScene.Instance!.propRewardPage!.GetComponent<PropRewardPage>()!;
        var offers = Offered<VideoPickableItem>(host).Where(o => o.SceneObject.ActiveInHierarchy && (o.isVideo || o.isInterstitial)).ToArray();
        Assert.Contains(offers, o => o is GoldenApple);
        Assert.Contains(offers, o => o is BaseWeaponItem);
        foreach (var offer in offers)
        {
            var lives = GameManager.Instance!.MaximumLives;
            FrameWatch.Press(host, report, offer.GetType().Name + " offer opening", () => offer.PickItem(hero.SceneObject));
            Assert.True(page.SceneObject.ActiveSelf, $"touching the {offer.GetType().Name} offered nothing");
            FrameWatch.Press(host, report, offer.GetType().Name + " taken", page.OnEnterBtn);
            Assert.False(page.SceneObject.ActiveSelf, $"the {offer.GetType().Name} offer stayed open");
            if (offer is BaseWeaponItem weapon)
            {
                Assert.Equal(Inkblade.Player.Player.WeaponPrefix + weapon.weaponName, hero.handleWeapon!.CurrentWeapon?.WeaponID);
            }
            else
            {
                Assert.Equal(lives + 1, GameManager.Instance.MaximumLives);
            }
        }
        // and the weapon bar's first offer, the bow
        var bar = Offered<WeaponIncentiveView>(host).Single();
        var bow = bar.weaponIncentiveData[0].baseWeaponItem!;
        FrameWatch.Press(host, report, "weapon bar offer taken", () => bar.Buttons[0].button!.Press());
        Assert.Equal(Inkblade.Player.Player.WeaponPrefix + bow.weaponName, hero.handleWeapon!.CurrentWeapon?.WeaponID);
        Assert.DoesNotContain(Log.Recent(), line => line.Level == LogLevel.Error);
    }, hurtable: true);

    private static T[] Offered<T>(Host host) where T : class => host.World.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<T>(true)).ToArray();

    /// <summary>
    /// A level booted without ads (so a revive or a video is granted at once) and played past its start-up by an
    /// unhurtable hero (or, <paramref name="hurtable"/>, by one standing still that can be hurt), then
    /// <paramref name="walk"/>; what it reported.
    /// </summary>
    private static StringBuilder InLevel(int level, string folder, Action<Host, StringBuilder> walk, bool hurtable = false)
    {
        var report = new StringBuilder();
        var host = FrameWatch.Boot(folder, level, seed: level, adsOff: true);
        try
        {
            host.StepFrames(5);
            if (!hurtable)
            {
                new ScriptedHero().MakeUnhurtable();
            }
            host.StepFrames(hurtable ? 60 : SettleFrames);
            walk(host, report);
        }
        finally
        {
            AllocationWatch.On = false;
            host.Shutdown();
        }
        return report;
    }

    /// <summary>The hero's last life lost, measured from the blow through the revive page's opening and three seconds of its countdown.</summary>
    private static void GameOver(Host host, StringBuilder report, bool measureKill = true)
    {
        GameManager.Instance!.CurrentLives = 1;
        var hero = LevelManager.Instance!.Hero!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        LevelManager.Instance.KillPlayer(hero);
        var killed = GC.GetAllocatedBytesForCurrentThread() - before;
        if (killed > 0 && measureKill)
        {
            report.Append("the kill: ").Append(killed).AppendLine(" bytes");
        }
        for (var i = 0; i < 270; i++)
        {
            FrameWatch.Step(host, report, "game over", i);
        }
        Assert.True(GameScene.Instance!.revivePage!.ActiveSelf, "the revive page did not open");
    }

    private static void Play(int level, int settle, StringBuilder? report, Happenings? happened)
    {
        var host = FrameWatch.Boot("play-alloc", level, seed: level);
        try
        {
            host.StepFrames(5);
            Assert.True(GameScene.Instance is { ContentError: null } && LevelManager.Instance?.Hero is not null, $"level {level} did not start");
            var script = new ScriptedHero();
            script.MakeUnhurtable();
            happened?.Listen();
            var frame = 0;
            for (; frame < settle; frame++)
            {
                script.Play(host.Input, frame);
                host.Step();
            }
            if (report is null || happened is null)
            {
                return;
            }
            var coins = UserDataMgr.Instance.TempCoin;
            happened.WatchHazards(host.World.Scenes.Active.Roots);
            happened.Measuring = true;
            var name = "level " + level;
            for (var i = 0; i < MeasuredFrames; i++, frame++)
            {
                script.Play(host.Input, frame);
                FrameWatch.Step(host, report, name, i);
                happened.CountHazards();
            }
            happened.Count("a coin", UserDataMgr.Instance.TempCoin - coins);
            happened.Measuring = false;
            Assert.Equal(SceneMgr.Game, host.World.Scenes.Active.Name);
        }
        finally
        {
            AllocationWatch.On = false;
            host.Shutdown();
        }
    }

    /// <summary>
    /// What the measured frames of all the levels went through: a source is shown to allocate nothing only by frames in
    /// which it ran, so the check also fails when the script stops reaching the hits, deaths, pick-ups, log lines
    /// and the hero's falls and returns.
    /// </summary>
    private sealed class Happenings
    {
        public static readonly string[] OfPlay = ["a hit", "EnemiesDeath", "PickGoldenApple", "a weapon offer", "a coin", "a log line", "a fall", "a return", "a shuriken throw", "a drop"];

        // every key is made up front: counting in a measured frame must not grow the table
        private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

        public Happenings(params string[] required)
        {
            foreach (var what in required)
            {
                counts[what] = 0;
            }
        }

        public bool Measuring { get; set; }

        public string Missing => string.Join(", ", counts.Where(c => c.Value == 0).Select(c => c.Key));

        /// <summary>Listens to the freshly booted process's events, before the settling frames.</summary>
        public void Listen()
        {
            KitEventBus<DamageTakenEvent>.Register(e =>
            {
                Count("a hit");
                if (e.AffectedCharacter is { CharacterType: CharacterTypes.Player })
                {
                    Count("the hero hit");
                    Count(BossBlows.From(e.Instigator) ? "the hero hit by a boss" : null);
                }
            });
            KitEventBus<KitEvent>.Register(e => Count(e.EventType switch
            {
                KitEventType.PlayerDeath => "a fall",
                KitEventType.Respawn => "a return",
                _ => null,
            }));
            KitEventBus<GameNamedEvent>.Register(e => Count(e.EventName is "PickWeapon" or "InterstitialPickWeapon" ? "a weapon offer" : e.EventName));
            Log.LineWritten += _ => Count("a log line");
        }

        private Shuriken[] stars = [];
        private bool[] thrown = [];
        private DropTrigger[] stones = [];
        private bool[] dropped = [];

        /// <summary>The level's shurikens and falling stones, whose throws and drops <see cref="CountHazards"/> counts.</summary>
        public void WatchHazards(IEnumerable<SceneObject> roots)
        {
            var all = roots.ToArray();
            stars = all.SelectMany(r => r.GetComponentsInChildren<Shuriken>(true)).ToArray();
            stones = all.SelectMany(r => r.GetComponentsInChildren<DropTrigger>(true)).ToArray();
            thrown = stars.Select(s => s.IsShooting).ToArray();
            dropped = stones.Select(s => s.Released).ToArray();
        }

        /// <summary>Counts the throws and drops that began in the frame just stepped; call it outside the measured step.</summary>
        public void CountHazards()
        {
            for (var i = 0; i < stars.Length; i++)
            {
                Count("a shuriken throw", stars[i].IsShooting && !thrown[i] ? 1 : 0);
                thrown[i] = stars[i].IsShooting;
            }
            for (var i = 0; i < stones.Length; i++)
            {
                Count("a drop", stones[i].Released && !dropped[i] ? 1 : 0);
                dropped[i] = stones[i].Released;
            }
        }

        public void Count(string? what, int times = 1)
        {
            if (Measuring && times > 0 && what is not null && counts.TryGetValue(what, out var n))
            {
                counts[what] = n + times;
            }
        }
    }
}
