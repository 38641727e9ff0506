/*
 * Checks how weapon items arm the hero, and what a switch, a clear, a death and a respawn do to
 * the weapons and their models. Start builds a fresh world, registers weapons and models under the
 * prefixes the player class defines, and spawns the hero from the level's own template. The tests
 * pass items from Item and SecondItem to the player, then read back the weapon handlers, the model
 * containers and the animator's blend value. Frames are stepped between an action and checks that
 * depend on later work, such as destruction or the timed end of Gigantism.
 */
using System.Numerics;
using Inkblade.Content;
using Inkblade.Flow;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Progression;
using Inkblade.Tests.Platform.Kit;

namespace Inkblade.Tests.Player;

/// <summary>The real hero, armed from small weapon and model templates registered under the game's paths.</summary>
[Collection("Engine")]
public sealed class WeaponMountingTests
{
    /// <summary>
    /// Keeps the host beside the hero's components, because tests advance frames through the host
    /// and read the results off the components.
    /// </summary>
    private sealed record Hero(Host Host, Inkblade.Player.Player Player, Character Character, Animator Animator);

    /// <summary>
    /// Registers the templates before the hero is instantiated, because items name weapons and
    /// models only by string. The blends differ, 0.5 for Blade, 1 for Club and 0.25 for Plain, so
    /// the number found on the animator tells which weapon set it.
    /// </summary>
    private static Hero Start()
    {
        var host = TestWorld.Start();
        UserDataMgr.Instance.PlayerLevel = 1;
        var managers = new SceneObject("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelMgr>();
        SoundBank.Register();
        PlayerTemplates.Register();
        Weapon("Blade", 0.5f, useFeedback: true);
        Weapon("Club", 1f, useFeedback: true);
        Weapon("Plain", 0.25f, useFeedback: false);
        Model("BladeModel");
        Model("ClubModel");
        KitFixture.Floor();
        var o = Resources.LoadTemplate(LevelBuilder.HeroTemplate)!.Instantiate(null, Vector2.Zero);
        host.StepFrames(3);
        return new Hero(host, o.GetComponent<Inkblade.Player.Player>()!, o.GetComponent<Character>()!, o.GetComponent<Animator>()!);
    }

    /// <summary>A melee weapon whose use-feedback has a decoy step before the labelled animation step.</summary>
    private static void Weapon(string name, float blend, bool useFeedback) =>
        Resources.RegisterTemplate(Inkblade.Player.Player.WeaponPrefix + name, () =>
        {
            var o = new SceneObject(name);
            var weapon = o.AddComponent<MeleeWeapon>();
            o.AddComponent<Inkblade.Player.PlayerWeapon>().blend = blend;
            if (useFeedback)
            {
                var fx = o.AddComponent<FeedbackPlayer>();
                // The decoy stands first and carries a different label, so a lookup that took the
                // first step, or matched labels loosely, would pick the wrong one.
                fx.Add(new FeedbackSetActive { Label = "AttackAnimations" });
                fx.Add(new FeedbackAnimation { Label = Inkblade.Player.Player.AttackAnimationLabel, Parameter = "Attack" });
                // Assigned only in this branch, so Plain reaches the player without any attack
                // step to bind.
                weapon.WeaponUseFeedback = fx;
            }
            return o;
        });

    /// <summary>
    /// The Animator sits on the child Look rather than on the root, so mounting has to search below
    /// the model's root. Tests fetch the same animator through Find("Look") to compare it by
    /// reference.
    /// </summary>
    private static void Model(string name) =>
        Resources.RegisterTemplate(Inkblade.Player.Player.WeaponModelPrefix + name, () =>
        {
            var o = new SceneObject(name);
            var look = new SceneObject("Look");
            look.Transform.SetParent(o.Transform, false);
            look.AddComponent<Animator>();
            return o;
        });

    /// <summary>
    /// Builds the item in code with its fields set directly. The contanier value is the index into
    /// the player's weaponModelContaniers where the model is expected to hang, 0 unless a test asks
    /// otherwise.
    /// </summary>
    private static T Item<T>(string weapon, string model, int contanier = 0) where T : BaseWeaponItem, new()
    {
        var item = new SceneObject("Item").AddComponent<T>();
        item.weaponName = weapon;
        item.modelName = model;
        item.contanierIndex = contanier;
        return item;
    }

    /// <summary>
    /// The weapon and model arguments fill the fields inherited from the main item, while the
    /// second pair names what goes in the other hand. One contanier index serves the whole item.
    /// </summary>
    private static BaseSecondWeaponItem SecondItem(string weapon, string model, string second, string secondModel, int contanier)
    {
        var item = Item<BaseSecondWeaponItem>(weapon, model, contanier);
        item.secondWeaponName = second;
        item.secondModelName = secondModel;
        return item;
    }

    /// <summary>
    /// Finds the labelled step in the weapon's feedback and returns the animator bound to it, or
    /// null if none was bound. It assumes the feedback exists, so call it for Blade or Club but not
    /// for Plain.
    /// </summary>
    private static Animator? Bound(Weapon weapon) =>
        ((FeedbackAnimation)((FeedbackPlayer)weapon.WeaponUseFeedback!).FindByLabel(Inkblade.Player.Player.AttackAnimationLabel)!).BoundAnimator;

    /// <summary>
    /// Switches from Blade in container 0 to Club in container 1, so a leftover model, a stale
    /// container index or an old blend of 0.5 would each show up.
    /// </summary>
    [Fact]
    public void A_second_weapon_item_replaces_the_first_model_weapon_and_blend()
    {
        var hero = Start();
        var player = hero.Player;
        player.SwitchWeapon(Item<BaseWeaponItem>("Blade", "BladeModel"));
        hero.Host.Step();
        // Both references are taken before the switch, because afterwards the player's properties
        // return the Club model and weapon.
        var first = player.WeaponModel!;
        var firstWeapon = player.handleWeapon!.CurrentWeapon!;

        player.SwitchWeapon(Item<BaseWeaponItem>("Club", "ClubModel", contanier: 1));
        hero.Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.True(firstWeapon.IsDestroyed);
        Assert.Equal("ClubModel", player.WeaponModel!.Name);
        Assert.Same(player.weaponModelContaniers[1], player.WeaponModel.Parent);
        Assert.Equal("Prefab/PlayerWeapon/Club", player.handleWeapon.CurrentWeaponID);
        Assert.Equal(1f, hero.Animator.GetFloat(Inkblade.Player.Player.BlendParameter));
        var weapon = player.handleWeapon.CurrentWeapon!;
        Assert.Same(player.WeaponModel.Find("Look")!.SceneObject.GetComponent<Animator>(), Bound(weapon));
        // only the step with the exact label is bound
        Assert.Null(((FeedbackSetActive)((FeedbackPlayer)weapon.WeaponUseFeedback!).Feedbacks[0]).TargetGameObject);
    }

    /// <summary>
    /// Covers both sources of a new weapon's scale: the weapon it replaces, or the template's own
    /// scale when the hand is empty.
    /// </summary>
    [Fact]
    public void A_weapon_switched_in_over_a_mirrored_one_stays_mirrored_and_after_a_clear_starts_square()
    {
        var hero = Start();
        var player = hero.Player;
        player.SwitchWeapon(Item<BaseWeaponItem>("Blade", "BladeModel"));
        // A negative x is how a weapon is mirrored, so this stands in for a hero who turned left
        // while holding Blade.
        player.handleWeapon!.CurrentWeapon!.Transform.LocalScale = new Vector2(-1, 1);

        player.SwitchWeapon(Item<BaseWeaponItem>("Club", "ClubModel"));
        Assert.Equal(new Vector2(-1, 1), player.handleWeapon.CurrentWeapon!.Transform.LocalScale);

        // Clearing breaks the chain of inherited scales. The later Blade must therefore start at
        // (1, 1), not at the (-1, 1) that Club had taken over.
        player.ClearWeapon();
        hero.Host.Step();
        Assert.Null(player.handleWeapon.CurrentWeapon);
        Assert.True(player.WeaponModel == null);
        player.SwitchWeapon(Item<BaseWeaponItem>("Blade", "BladeModel"));
        Assert.Equal(Vector2.One, player.handleWeapon.CurrentWeapon!.Transform.LocalScale);
    }

    /// <summary>
    /// Club in the second hand would set the blend to 1 if it were treated as a main weapon. The
    /// animator must stay at Blade's 0.5.
    /// </summary>
    [Fact]
    public void A_second_weapon_shares_the_main_models_attach_point_and_leaves_blend_alone()
    {
        var hero = Start();
        var player = hero.Player;
        player.SwitchWeapon(Item<BaseWeaponItem>("Blade", "BladeModel", contanier: 1));
        player.SwitchSeccondWeapon(SecondItem("Blade", "BladeModel", "Club", "ClubModel", contanier: 1));
        hero.Host.Step();

        Assert.Same(player.weaponModelContaniers[1], player.WeaponModel!.Parent);
        Assert.Same(player.weaponModelContaniers[1], player.WeaponSceondModel!.Parent);
        Assert.Equal("Prefab/PlayerWeapon/Club", player.handleSecondaryWeapon!.CurrentWeaponID);
        Assert.Equal(0.5f, hero.Animator.GetFloat(Inkblade.Player.Player.BlendParameter));
        // the main weapon swings the main model; the second weapon's own step is not touched
        Assert.Same(player.WeaponModel.Find("Look")!.SceneObject.GetComponent<Animator>(), Bound(player.handleWeapon!.CurrentWeapon!));
        Assert.Null(Bound(player.handleSecondaryWeapon.CurrentWeapon!));

        // ClearWeapon empties both hands, not only the main one, so neither container may keep a
        // child after the step.
        player.ClearWeapon();
        hero.Host.Step();
        Assert.Equal((0, 0), (player.weaponModelContaniers[1].ChildCount, player.weaponModelContaniers[0].ChildCount));
        Assert.Null(player.handleSecondaryWeapon.CurrentWeapon);
    }

    /// <summary>
    /// Holds the model references across death and respawn, so the test can tell reactivated models
    /// from rebuilt ones with the same names.
    /// </summary>
    [Fact]
    public void A_hero_back_from_a_death_holds_the_models_of_the_weapons_he_kept_in_their_pose()
    {
        var hero = Start();
        var player = hero.Player;
        player.SwitchWeapon(Item<BaseWeaponItem>("Club", "ClubModel", contanier: 1));
        player.SwitchSeccondWeapon(SecondItem("Club", "ClubModel", "Plain", "BladeModel", 1));
        var health = hero.Character.GetComponent<Health>()!;
        // Damage equal to the whole current health is what kills the hero here.
        health.Damage(health.CurrentHealth, null, 0f, 0f, Vector2.Zero);
        hero.Host.Step();
        // the death empties the hands and leaves the weapons held; their models are put away, not destroyed
        var (main, second) = (player.WeaponModel!, player.WeaponSceondModel!);
        Assert.False(main.SceneObject.ActiveInHierarchy || second.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, hero.Animator.GetFloat(Inkblade.Player.Player.BlendParameter));

        // The respawn is announced as an event for this character, and the player has to react to
        // it by showing the models and setting Club's blend again, from 0 back to 1.
        KitEvent.Trigger(KitEventType.Respawn, hero.Character);
        hero.Host.Step();

        Assert.True(main.SceneObject.ActiveInHierarchy && second.SceneObject.ActiveInHierarchy, "the hands stayed empty");
        Assert.True(ReferenceEquals(main, player.WeaponModel) && ReferenceEquals(second, player.WeaponSceondModel), "the models were built anew");
        Assert.Equal(("ClubModel", "BladeModel"), (player.WeaponModel.Name, player.WeaponSceondModel.Name));
        Assert.Same(player.weaponModelContaniers[1], player.WeaponModel.Parent);
        Assert.Equal(1f, hero.Animator.GetFloat(Inkblade.Player.Player.BlendParameter));
        Assert.Same(player.WeaponModel.Find("Look")!.SceneObject.GetComponent<Animator>(), Bound(player.handleWeapon!.CurrentWeapon!));

        // a hero whose hands were cleared comes back with nothing in them
        player.ClearWeapon();
        health.Damage(health.CurrentHealth, null, 0f, 0f, Vector2.Zero);
        KitEvent.Trigger(KitEventType.Respawn, hero.Character);
        hero.Host.Step();
        Assert.Equal((0, 0), (player.weaponModelContaniers[0].ChildCount, player.weaponModelContaniers[1].ChildCount));
    }

    /// <summary>
    /// Gives the Gigantism tests a weapon in each hand, since the effect restores the scale of
    /// both. No frame is stepped after arming.
    /// </summary>
    private static Hero Armed()
    {
        var hero = Start();
        hero.Player.SwitchWeapon(Item<BaseWeaponItem>("Blade", "BladeModel"));
        hero.Player.SwitchSeccondWeapon(SecondItem("Blade", "BladeModel", "Plain", "ClubModel", 0));
        return hero;
    }

    /// <summary>
    /// The restore combines two sources: y is the value remembered at the call, while x becomes 1
    /// or -1 by the sign it has at that moment. For the main weapon, a remembered (1, 1) and a
    /// current x of -3 give (-1, 1).
    /// </summary>
    [Fact]
    public void Gigantism_grows_the_hero_at_once_keeps_its_facing_and_later_turns_each_weapons_x_to_its_facing()
    {
        var hero = Armed();
        var player = hero.Player;
        hero.Character.Face(false);
        var main = player.handleWeapon!.CurrentWeapon!.Transform;
        var second = player.handleSecondaryWeapon!.CurrentWeapon!.Transform;
        main.LocalScale = new Vector2(1f, 1f);
        second.LocalScale = new Vector2(-0.5f, 0.8f);
        var feet = player.Transform.Position;
        // The height is read before the growth, because the hero is expected to be raised by his
        // old collider height, not by the doubled one.
        var height = player.boxCollider!.Bounds.Height;

        player.Gigantism(2f, 0.5f);

        // The local scale is positive on both axes although the hero faces left. The facing shows
        // in the lossy scale instead, so growing must not disturb it.
        Assert.Equal(new Vector2(2, 2), player.Transform.LocalScale);
        Assert.False(hero.Character.IsFacingRight);
        Assert.True(player.Transform.LossyScale.X < 0);
        Assert.Equal(feet.Y + height, player.Transform.Position.Y, 3);
        // their facings change before the restore
        main.LocalScale = new Vector2(-3f, 1f);
        second.LocalScale = new Vector2(2f, 0.8f);
        // After 25 frames the half second has not run out, so the scale written by the test is
        // still untouched. Ten more frames carry it past the end.
        hero.Host.StepFrames(25);
        Assert.Equal(new Vector2(-3f, 1f), main.LocalScale);

        hero.Host.StepFrames(10);
        Assert.Equal(new Vector2(-1f, 1f), main.LocalScale);
        // The remembered x was -0.5 and the current one is 2, yet 1 is expected: only the current
        // sign counts, and neither size survives.
        Assert.Equal(new Vector2(1f, 0.8f), second.LocalScale);
        Assert.Equal(new Vector2(2, 2), player.Transform.LocalScale);
        Assert.False(hero.Character.IsFacingRight);
    }

    /// <summary>
    /// Overlapping calls keep separate memories and timers. The first remembers y 0.7 for half a
    /// second and the second y 0.9 for a full second, so the weapon goes from 0.1 to 0.7 and then
    /// to 0.9.
    /// </summary>
    [Fact]
    public void Two_gigantism_calls_each_restore_the_scales_they_remembered()
    {
        var hero = Armed();
        var player = hero.Player;
        var main = player.handleWeapon!.CurrentWeapon!.Transform;
        main.LocalScale = new Vector2(1f, 0.7f);
        player.Gigantism(2f, 0.5f);
        main.LocalScale = new Vector2(1f, 0.9f);
        player.Gigantism(3f, 1f);
        Assert.Equal(new Vector2(3, 3), player.Transform.LocalScale);
        // A value neither call has seen, so each later change must come from a restore.
        main.LocalScale = new Vector2(1f, 0.1f);

        hero.Host.StepFrames(35);
        Assert.Equal(new Vector2(1f, 0.7f), main.LocalScale);
        hero.Host.StepFrames(30);
        Assert.Equal(new Vector2(1f, 0.9f), main.LocalScale);
    }
}
