using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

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

    protected override void Awake() => Animator ??= GetComponentInChildren<Animator>();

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
        FigurePainter.Draw(list, Sort, skeleton, Look, Placement(), Flash, TintColor.A);
    }

    private FigurePlacement Placement() => new(Transform.Position + FeetOffset, Transform.LossyScale);
}
