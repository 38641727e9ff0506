using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Enemies;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;
using Inkblade.Tests.Flow;
using HeroPlayer = Inkblade.Player.Player;

namespace Inkblade.Tests.Items;

/// <summary>
/// The whole game on the game rig's recording SDK (videos are watched at once), playing a small level written in the level format:
/// the hero starts at <c>P</c> with the pickups of the map in easy reach to the right.
/// </summary>
internal sealed class PickupLevel
{
    private PickupLevel(Host host) => Host = host;

    public Host Host { get; }

    public GameScene Game => GameScene.Instance!;

    public Transform Level => Game.Level!.Transform;

    public Character Hero => LevelManager.Instance!.Hero!;

    public PropRewardPage Page => Game.propRewardPage!.GetComponent<PropRewardPage>()!;

    public bool PageOpen => Game.propRewardPage!.ActiveSelf;

    public static PickupLevel Start(string legend, string map, bool expectError = false)
    {
        var host = GameRig.Start();
        FixtureWeapons();
        var text = "name: Pickups\nlegend:\n" + legend + "\nmap:\n" + map;
        Resources.RegisterTemplate(GameScene.LevelPathPrefix + SelectLevelMgr.Instance.GetTargetId(),
            () => LevelBuilder.Build(LevelFile.Parse(text, "Pickups.level"), "Pickups"));
        SceneMgr.Instance.LoadScene(SceneMgr.Game, null);
        host.StepFrames(4);
        Assert.Equal(expectError, GameScene.Instance!.ContentError is not null);
        return new PickupLevel(host);
    }

    /// <summary>
    /// Small melee weapons and models under the game's paths: "Blade", "Club", "Maul" and "Pike" with "…Model" looks; the maul
    /// carries a ground-grind pulse.
    /// </summary>
    private static void FixtureWeapons()
    {
        foreach (var name in new[] { "Blade", "Club", "Maul", "Pike" })
        {
            Resources.RegisterTemplate(HeroPlayer.WeaponPrefix + name, () =>
            {
                var o = new SceneObject(name);
                o.AddComponent<MeleeWeapon>().WeaponName = name;
                o.AddComponent<PlayerWeapon>();
                if (name == "Maul")
                {
                    var grind = new SceneObject("Grind");
                    grind.Transform.SetParent(o.Transform, false);
                    grind.AddComponent<DamageOnTouch>().Enabled = false;
                    grind.AddComponent<TitanWeaponDamage>();
                }
                return o;
            });
            Resources.RegisterTemplate(HeroPlayer.WeaponModelPrefix + name + "Model", () => new SceneObject(name + "Model"));
        }
    }

    public HeroPlayer Player => Hero.GetComponent<HeroPlayer>()!;

    public T Item<T>(int index = 0) where T : VideoPickableItem =>
        Level.Find("Prop")!.SceneObject.GetComponentsInChildren<T>(includeInactive: true)[index];

    /// <summary>Walks right until <paramref name="done"/> holds or the page opens; false when neither happened in time.</summary>
    public bool WalkRightUntil(Func<bool> done, int frames = 240)
    {
        Host.Input.Press(Key.D);
        var ok = Host.StepUntil(() => done() || PageOpen, frames);
        Host.Input.Release(Key.D);
        Host.Step();
        return ok;
    }
}
