using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Player;
using Inkblade.Progression;

namespace Inkblade.Content;

/// <summary>
/// The hero's template: the kit character with its controller, abilities, weapon handlers and health, the game's
/// Player, a stick figure dressed in the worn skin, and the children the game looks for ("Collider",
/// "VictoryFeedbacks", the weapon attach points). It starts with the hero's blade, whose look its figure holds.
/// </summary>
public static class PlayerTemplates
{
    private static readonly Vector2 BodySize = new(0.7f, 1.7f);
    private static readonly Vector2 BodyOffset = new(0, 0.85f);

    /// <summary>The blade the hero starts every level with (the weapon handler's initial weapon).</summary>
    public const string StartingWeapon = Player.Player.WeaponPrefix + "StarterSword";

    /// <summary>The tester devices' blade: the same sword a hundred times as sharp.</summary>
    public const string InvincibleWeapon = Player.Player.WeaponPrefix + "InvincibleSword";

    public static void Register()
    {
        Resources.RegisterTemplate(LevelBuilder.HeroTemplate, BuildHero);
        HeroWeaponTemplates.Register();
    }

    private static SceneObject BuildHero()
    {
        var hero = new SceneObject("Player") { Tag = "Player", Layer = PhysicsLayers.Player };
        hero.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var box = hero.AddComponent<BoxCollider2D>();
        box.Size = BodySize;
        box.Offset = BodyOffset;
        // crisp on the ground: full speed in a few frames, and a released key stops him within a few pixels
        var controller = hero.AddComponent<CharacterController2D>();
        controller.DefaultParameters = new ControllerParameters { SpeedAccelerationOnGround = 30f };
        controller.ResetParameters();
        var animator = hero.AddComponent<Animator>();
        animator.Controller = HeroController();
        var character = hero.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        character.CharacterAnimator = animator;
        var parameters = hero.AddComponent<CharacterAnimationParameters>();
        parameters.TargetAnimator = animator;
        // the hero's Player keeps "Falling" in step with its jump
        parameters.DriveFalling = false;
        hero.AddComponent<CharacterHorizontalMovement2>().WalkSpeed = 8.5f;
        hero.AddComponent<CharacterJump>();
        hero.AddComponent<CharacterDash>();
        hero.AddComponent<SuckUpCoin>();
        // the weapon hangs square in front of the body, so its reach does not swing with the arm; its look goes to the hand
        var attach = hero.AddChild("WeaponAttach");
        attach.Transform.LocalPosition = new Vector2(0, 0.9f);
        var handle = hero.AddComponent<CharacterHandleWeapon>();
        handle.WeaponAttachment = attach.Transform;
        handle.InitialWeapon = Resources.LoadTemplate(StartingWeapon);
        hero.AddComponent<CharacterHandleSecondaryWeapon>();

        AddDragonCollider(hero);
        var hand = hero.AddChild("Hand");
        hand.Transform.LocalPosition = new Vector2(0.35f, 0.95f);
        // the starting blade carries its own look, which rides in the hand and outlives a death
        hero.AddComponent<WeaponInHand>().Hand = hand.Transform;
        // the attach points of picked weapons' models ride in the hand too: blades are drawn across it, bows and guns
        // along it; a death clears them only
        var contanier = hand.AddChild("WeaponContanier");
        var gunContanier = hand.AddChild("GunContanier");

        var figure = hero.AddComponent<StickFigureRenderer>();
        figure.Animator = animator;
        figure.Look = HeroLook();
        figure.HandAttach = hand.Transform;
        figure.HurtTrigger = PlayerHealth.CustomDamageTrigger;
        figure.AimParameter = Player.Player.BlendParameter;
        figure.SortingLayer = 10;
        // the hero runs faster than the figure's default stride is tuned for
        figure.Motion.WalkSpeed = 6.5f;

        var health = hero.AddComponent<PlayerHealth>();
        health.TargetRenderer = figure;
        health.TargetAnimator = animator;
        // the figure draws in its own colours and only takes the alpha: a hit blinks it see-through
        health.InitialColor = Color.White;
        health.FlickerColor = new Color(1f, 1f, 1f, 0.3f);
        // the hero lies where it fell until the level brings it back
        health.DestroyOnDeath = false;
        health.RespawnInvulnerability = 1.5f;
        health.DisableCollisionsOnDeath = false;
        var hurt = SoundFeedback(hero, "DamageFeedbacks", SoundBank.Hurt);
        health.DamageFeedbacks = hurt;
        health.FeedbackIsProportionalToDamage = true;
        // the hero's own losses in red, apart from the gold numbers of his blows, and every one of them felt
        hurt.Add(new FeedbackDamageNumber
        {
            Label = "Hurt", Kind = "HeroHurt", UseIntensityAsValue = true, Prefix = "-", Color = Color.FromHex("#ff4d5e"),
            Offset = new Vector2(0, 2.1f), BigShake = 0.2f,
        });
        hurt.Add(new FeedbackCameraShake { Label = "Hurt shake", Amplitude = 0.09f, Duration = 0.18f });
        hero.AddComponent<FigureHitFlash>();
        hero.AddComponent<HitStop>();
        hero.AddComponent<SlashTrail>().SortingLayer = 11;

        var victory = hero.AddChild("VictoryFeedbacks");
        var victoryPlayer = victory.AddComponent<FeedbackPlayer>();
        victoryPlayer.Add(new FeedbackSound { Label = "Victory", Sfx = Resources.LoadSound(SoundBank.Victory) });
        var confetti = Sparks.Burst(victory, "Confetti", Color.FromHex("#ffd166"), 40, 6f);
        confetti.Transform.LocalPosition = new Vector2(0, 1.9f);
        confetti.Gravity = new Vector2(0, -9f);
        victoryPlayer.Add(new FeedbackSetActive { Label = "Confetti", TargetGameObject = confetti.SceneObject });

        var respawn = Sparks.Burst(hero, "RespawnParticle", Color.FromHex("#8ecae6"), 30, 4f);
        respawn.Transform.LocalPosition = new Vector2(0, 0.9f);

        var player = hero.AddComponent<Player.Player>();
        player.weaponModelContaniers = [contanier.Transform, gunContanier.Transform];
        player.RespawnParticle = respawn;
        player.invincibleWeapon = Resources.LoadTemplate(InvincibleWeapon);
        health.OnHit += player.OnHit;
        health.OnDeath += player.OnDeath;
        AddWalkingDash(hero, player);
        return hero;
    }

    /// <summary>
    /// The walking-dash effect: streaks behind the hero, switched on when a walk starts and off when it stops, each only
    /// while the hero is sped up (the agility medicine), as the hero answers the step's condition.
    /// </summary>
    private static void AddWalkingDash(SceneObject hero, Player.Player player)
    {
        var trail = hero.AddChild("WalkingDashEffect");
        trail.AddComponent<WalkingDashTrail>().SortingLayer = 9;
        trail.SetActive(false);
        if (hero.GetComponent<CharacterHorizontalMovement>() is not { } walk)
        {
            return;
        }
        walk.AbilityStartFeedbacks = Switch(hero, "WalkingDashOn", trail, on: true, player);
        walk.AbilityStopFeedbacks = Switch(hero, "WalkingDashOff", trail, on: false, player);
    }

    private static FeedbackPlayer Switch(SceneObject hero, string name, SceneObject target, bool on, Player.Player player)
    {
        var fx = hero.AddChild(name).AddComponent<FeedbackPlayer>();
        var step = fx.Add(new FeedbackSetActiveCustom { Label = name, TargetGameObject = target, StateOnPlay = on });
        step.AddStateConfitionListener(player.GetWalkingDashEffectConfition);
        return fx;
    }

    /// <summary>Every parameter the figure reads, plus those the game writes: "Blend" and the hurt trigger.</summary>
    private static AnimatorController HeroController() =>
        StickFigureRenderer.CreateController().AddFloat(Player.Player.BlendParameter).AddTrigger(PlayerHealth.CustomDamageTrigger);

    /// <summary>The worn skin; a plain ink hero when its texture is missing or is not a skin sheet.</summary>
    private static FigureLook HeroLook()
    {
        if (SkinMgr.Instance.CurrSkin is { } sheet)
        {
            try
            {
                return FigureLook.FromSkin(sheet);
            }
            catch (InvalidDataException e)
            {
                Log.Error($"the worn skin cannot dress the hero: {e.Message}");
            }
        }
        return new FigureLook(FigureLook.Paint(Color.FromHex("#f4f1ea"), Color.FromHex("#1d1d1f"), Color.FromHex("#e63946")));
    }

    // switched on only in the dragon's level, where it is the body the dragon's fire looks for
    private static void AddDragonCollider(SceneObject hero)
    {
        var collider = hero.AddChild("Collider");
        collider.Layer = PhysicsLayers.Player;
        collider.Tag = "Player";
        var area = collider.AddComponent<BoxCollider2D>();
        area.Size = BodySize;
        area.Offset = BodyOffset;
        area.IsTrigger = true;
        collider.SetActive(false);
    }

    private static FeedbackPlayer SoundFeedback(SceneObject parent, string name, string sound)
    {
        var player = parent.AddChild(name).AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackSound { Label = name, Sfx = Resources.LoadSound(sound) });
        return player;
    }
}
