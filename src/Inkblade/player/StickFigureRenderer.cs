using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// Draws a character as a stick figure posed by code from its animator's parameters (<see cref="Parameters"/>),
/// coloured and costumed by its <see cref="Look"/>; it faces left when the transform's X scale is negative. The
/// figure stands with its feet on the transform's position plus <see cref="FeetOffset"/>. Triggers it reads
/// ("Attack", "Damage") are consumed, so each starts one swing or one recoil.
/// </summary>
public sealed class StickFigureRenderer : Renderer, IHitFlash
{
    /// <summary>The animator parameters the figure reads; <see cref="CreateController"/> declares them all.</summary>
    public static class Parameters
    {
        public const string Speed = "Speed";
        public const string Grounded = "Grounded";
        public const string Jumping = "Jumping";
        public const string Falling = "Falling";
        public const string Attack = "Attack";
        public const string Damage = "Damage";
        public const string Death = "Death";
        public const string Vicotry = "Vicotry";
        public const string Stuning = "Stuning";
    }

    private readonly FigureMotion motion = new();
    private FigureSkeleton skeleton;

    public FigureLook? Look;
    public Animator? Animator;
    public Vector2 FeetOffset;

    /// <summary>The trigger that starts the recoil; the hero's health sets its own ("CustomDamage").</summary>
    public string HurtTrigger = Parameters.Damage;

    /// <summary>0..1: whitens the figure (the hit flash); 0 draws it in its own colours.</summary>
    public float Flash { get; set; }

    /// <summary>A float parameter (the hero's weapon "Blend") that levels the arms for a gun at 1; none when empty.</summary>
    public string? AimParameter;

    /// <summary>When set, moved to the front hand each frame and turned so its +X axis runs along the forearm, elbow to hand: weapons hang here.</summary>
    public Transform? HandAttach;

    public FigureMotion Motion => motion;

    public FigureSkeleton Skeleton => skeleton;

    /// <summary>An animator controller with every parameter the figure reads.</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("StickFigure")
            .AddFloat(Parameters.Speed).AddBool(Parameters.Grounded, true).AddBool(Parameters.Jumping).AddBool(Parameters.Falling)
            .AddTrigger(Parameters.Attack).AddTrigger(Parameters.Damage).AddBool(Parameters.Death).AddBool(Parameters.Vicotry)
            .AddBool(Parameters.Stuning);
        // the pose is computed from the parameters, so one looping state is all the animator needs
        controller.AddState("Figure");
        controller.DefaultState = "Figure";
        return controller;
    }

    // a foe is inked in dark red and stands on a red shadow, the hero on a pale gold one, so no skin of the hero is
    // mistaken for an enemy of the same colours
    private static readonly Color HostileInk = Color.FromHex("#5c0b12");
    private static readonly Color HostileShadow = Color.FromHex("#d00000").WithAlpha(0.32f);
    private static readonly Color HeroShadow = Color.FromHex("#ffd166").WithAlpha(0.4f);

    private FigureLook? inkedFrom;
    private FigureLook? inked;

    /// <summary>Drawn as a foe; characters other than the player are, unless a template says otherwise.</summary>
    public bool? Hostile;

    protected override void Awake() => Animator ??= GetComponentInChildren<Animator>();

    private bool? standsInLevel;

    private bool IsHostile => Hostile ??= GetComponentInParent<Character>() is { } c && c.CharacterType != CharacterTypes.Player;

    // only characters of a level stand on a shadow; page heroes and portraits do not
    private bool StandsInLevel => standsInLevel ??= GetComponentInParent<Character>() is not null;

    // the look with a foe's ink, made again only when the look itself is swapped
    private FigureLook Inked(FigureLook look)
    {
        if (!ReferenceEquals(look, inkedFrom))
        {
            inkedFrom = look;
            inked = new FigureLook(look.Palette with { Outline = HostileInk }, look.Build, look.Props, look.Skin, look.Sheet);
        }
        return inked!;
    }

    protected override void LateUpdate()
    {
        var input = new FigureInput { Grounded = true };
        if (Animator is { } a && a.Controller is not null)
        {
            input.Speed = a.GetFloat(Parameters.Speed);
            input.Grounded = a.GetBool(Parameters.Grounded);
            input.Jumping = a.GetBool(Parameters.Jumping);
            input.Falling = a.GetBool(Parameters.Falling);
            input.Dead = a.GetBool(Parameters.Death);
            input.Victory = a.GetBool(Parameters.Vicotry);
            input.Attack = a.IsTriggerSet(Parameters.Attack);
            input.Hurt = a.IsTriggerSet(HurtTrigger);
            input.Stunned = a.GetBool(Parameters.Stuning);
            input.Aim = AimParameter is null ? 0f : a.GetFloat(AimParameter);
            if (input.Attack)
            {
                a.ResetTrigger(Parameters.Attack);
            }
            if (input.Hurt)
            {
                a.ResetTrigger(HurtTrigger);
            }
        }
        motion.Update(input, Time.DeltaTime);
        if (Look is null)
        {
            return;
        }
        skeleton = FigureSkeleton.Solve(motion.Pose, Look.Build);
        if (IsHostile)
        {
            // made here, where every figure passes each frame, rather than when it first comes into sight
            Inked(Look);
        }
        if (HandAttach is not null)
        {
            var at = Placement();
            var hand = at.Point(skeleton.FrontHand);
            var along = hand - at.Point(skeleton.FrontElbow);
            HandAttach.Position = hand;
            HandAttach.Rotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        }
    }

    protected override void Draw(DrawList list)
    {
        if (Look is null)
        {
            return;
        }
        var at = Placement();
        // a figure out of the camera's sight is most of a level's cast and adds nothing to the picture; the reach is
        // wide enough for any pose, weapon or prop
        var reach = Look.Build.Height * MathF.Max(MathF.Abs(at.Scale.X), MathF.Abs(at.Scale.Y)) * 2.5f;
        if (!list.Camera.VisibleWorld.Overlaps(RectF.FromCenter(at.Feet, new Vector2(2f * reach, 2f * reach))))
        {
            return;
        }
        var hostile = IsHostile;
        var alpha = TintColor.A;
        if (alpha > 0.05f && StandsInLevel)
        {
            var width = Look.Build.Height * 0.42f * MathF.Abs(at.Scale.X);
            var shadow = (hostile ? HostileShadow : HeroShadow) with { A = (hostile ? HostileShadow : HeroShadow).A * alpha };
            list.FillRect(Sort, RectF.FromCenter(at.Feet, new Vector2(width, width * 0.18f)), shadow, 0, width * 0.09f);
        }
        FigurePainter.Draw(list, Sort, skeleton, hostile ? Inked(Look) : Look, at, Flash, alpha);
    }

    private FigurePlacement Placement() => new(Transform.Position + FeetOffset, Transform.LossyScale);
}
