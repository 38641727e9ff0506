/*
 * Walks a hero along a one-row map onto weapon items and reads the weapons, models and damage
 * values that result. Legend and Map put the level text together: Legend ties a letter to an item
 * with its values, and Map places that letter on the row. Items lie to the right of P, so
 * WalkRightUntil reaches them in the order they are written. One test loads faulty items instead
 * and reads the error the loader reports.
 */
using Inkblade.Items;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Tests.Items;

[Collection("Engine")]
public sealed class WeaponItemTests
{
    private const string Floor = "##################";

    /// <summary>
    /// Pads the row to two short of the floor and adds zX, so both lines end up equally long.
    /// PadRight never cuts, so a row longer than that would stick out past the floor.
    /// </summary>
    private static string Map(string row) => row.PadRight(Floor.Length - 2, '.') + "zX\n" + Floor;

    /// <summary>
    /// The zombie's line comes before the items, so another line added here would move the line
    /// number expected in the load error test.
    /// </summary>
    private static string Legend(string items) => "  z = ZombieEnemy\n" + items;

    [Fact]
    public void Two_weapon_items_in_a_row_each_clear_the_hero_and_mount_their_own_at_their_attach_point()
    {
        var l = PickupLevel.Start(Legend(
            "  D = BaseSecondWeaponItem weaponName=Blade modelName=BladeModel secondWeaponName=Maul secondModelName=MaulModel isVideo=false\n" +
            "  B = SordWeaponItem weaponName=Club modelName=ClubModel contanierIndex=1"), Map(".P.D..B"));
        var hero = l.Player;

        Assert.True(l.WalkRightUntil(() => hero.handleSecondaryWeapon!.CurrentWeapon is not null));
        Assert.Equal("Blade", hero.handleWeapon!.CurrentWeapon!.WeaponName);
        Assert.Equal("Maul", hero.handleSecondaryWeapon!.CurrentWeapon!.WeaponName);
        Assert.Same(hero.weaponModelContaniers[0], hero.WeaponSceondModel!.Parent);
        var firstModel = hero.WeaponModel!;

        // The condition never holds, so the walk has to end for another reason: the reward page
        // comes up. Club is mounted only after its enter button and one step.
        Assert.True(l.WalkRightUntil(() => false));
        Assert.Equal(PropRewardType.Weappon, l.Page.Type);
        Assert.Equal("Blade", hero.handleWeapon.CurrentWeapon!.WeaponName);
        l.Page.OnEnterBtn();
        l.Host.Step();

        Assert.Equal("Club", hero.handleWeapon.CurrentWeapon!.WeaponName);
        Assert.Null(hero.handleSecondaryWeapon.CurrentWeapon);
        // A local cannot turn null by itself, so this relies on the type's own == reporting a
        // destroyed model as null. Assert.Null would look only at the reference.
        Assert.True(firstModel == null);
        // contanierIndex=1 puts Club's model under the second attach point, where the earlier
        // item, which gives no index, used the first for its second model.
        Assert.Same(hero.weaponModelContaniers[1], hero.WeaponModel!.Parent);
    }

    [Fact]
    public void A_second_weapon_item_arms_its_second_weapon_with_the_heros_attack()
    {
        var l = PickupLevel.Start(Legend(
            "  D = BaseSecondWeaponItem weaponName=Blade modelName=BladeModel secondWeaponName=Maul secondModelName=MaulModel isVideo=false"),
            Map(".P.D"));
        var hero = l.Player;

        Assert.True(l.WalkRightUntil(() => hero.handleSecondaryWeapon!.CurrentWeapon is not null));

        var second = hero.handleSecondaryWeapon!.CurrentWeapon!;
        Assert.Equal(second.GetComponent<PlayerWeapon>()!.attack, second.GetComponent<MeleeWeapon>()!.DamageCaused);
        // The equality above would also pass with both values at zero; this bound rules that out.
        Assert.True(second.GetComponent<MeleeWeapon>()!.DamageCaused > 10);
    }

    [Theory]
    [InlineData("BaseWeaponItem weaponName=Nothing modelName=BladeModel", "weaponName 'Nothing' names no weapon")]
    [InlineData("FireSordWeaponItem weaponName=Blade modelName=NoModel", "modelName 'NoModel' names no weapon model")]
    [InlineData("BaseSecondWeaponItem weaponName=Blade modelName=BladeModel secondWeaponName=Gone secondModelName=MaulModel", "secondWeaponName 'Gone'")]
    [InlineData("SordWeaponItem weaponName=Blade modelName=BladeModel contanierIndex=7", "attach point 7")]
    public void A_weapon_item_naming_no_template_stops_the_level_at_load_with_file_line_and_column(string item, string fault)
    {
        // expectError lets Start return with the failed load, so that ContentError can be read.
        var l = PickupLevel.Start(Legend("  W = " + item), Map(".P.W"), expectError: true);

        Assert.Contains("Pickups.level:6:4: ", l.Game.ContentError);
        Assert.Contains(fault, l.Game.ContentError);
    }

    [Theory]
    [InlineData("TheHammerWeaponItem", "GrindAttackMultiple=3", 72, 1f)]
    [InlineData("TitanWeaponItem", "GrindAttackMultiple=4 ScaleMultiple=2 ScaleTime=0.5", 96, 2f)]
    public void A_heavy_weapon_item_sets_the_grind_pulse_to_the_second_weapons_attack_times_its_multiple_and_the_titan_grows_the_hero(
        string kind, string values, int grind, float scale)
    {
        var l = PickupLevel.Start(Legend(
            "  C = BaseSecondWeaponItem weaponName=Club modelName=ClubModel secondWeaponName=Club secondModelName=ClubModel isVideo=false\n" +
            $"  H = {kind} weaponName=Blade modelName=BladeModel secondWeaponName=Maul secondModelName=MaulModel {values} isVideo=false"),
            Map(".P.C..H"));
        var hero = l.Player;

        // Waits for the name, not just for any second weapon, because item C has already put a
        // Club in that hand.
        Assert.True(l.WalkRightUntil(() => hero.handleSecondaryWeapon!.CurrentWeapon?.WeaponName == "Maul", 400));

        var maul = hero.handleSecondaryWeapon!.CurrentWeapon!;
        // The grind figures rest on this 24: 24 × 3 = 72 for the hammer and 24 × 4 = 96 for the
        // titan. A change to Maul's attack means changing both rows.
        Assert.Equal(24, maul.GetComponent<PlayerWeapon>()!.attack);
        Assert.Equal(24, maul.GetComponent<MeleeWeapon>()!.DamageCaused);
        Assert.Equal(grind, maul.SceneObject.GetComponentInChildren<Inkblade.Enemies.TitanWeaponDamage>()!.damageOnTouch!.DamageCaused);
        Assert.Equal("Blade", hero.handleWeapon!.CurrentWeapon!.WeaponName);
        Assert.Equal(new System.Numerics.Vector2(scale, scale), hero.Transform.LocalScale);
    }
}
