using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Moves a character through the level: gravity, the speed abilities set, collisions that stop it, and what it touched.
/// Needs a kinematic <see cref="Rigidbody2D"/> and a solid <see cref="BoxCollider2D"/> on the same object (it adds a
/// rigidbody when missing). Abilities set forces during the frame; the move happens once per frame, after them: the
/// <see cref="Character"/> on the object calls <see cref="Tick"/> in its LateUpdate; a controller without a character
/// moves itself in its own LateUpdate.
/// </summary>
public sealed class CharacterController2D : Behaviour
{
    private Rigidbody2D? body;
    private Vector2 speed;
    private bool gravityActive = true;
    private bool airborneThisStretch;

    /// <summary>The tuning now in use; <see cref="DefaultParameters"/> is what <see cref="ResetParameters"/> returns to.</summary>
    public ControllerParameters Parameters { get; private set; } = new();

    public ControllerParameters DefaultParameters { get; set; } = new();

    /// <summary>Velocity in units per second, as of the last move (collisions zero the blocked axis).</summary>
    public Vector2 Speed => speed;

    /// <summary>A push that movement abilities add to their own horizontal force (conveyors, wind); not integrated here.</summary>
    public Vector2 ExternalForce { get; set; }

    /// <summary>Multiplies gravity on top of the parameters (0 floats, as while flying).</summary>
    public float GravityScale { get; set; } = 1f;

    public bool IsGravityActive => gravityActive;

    /// <summary>What the last move touched.</summary>
    public CollisionResult LastMove { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>It was standing after the move before the last one; with <see cref="IsGrounded"/> it tells landing from standing.</summary>
    public bool WasGroundedLastFrame { get; private set; }

    /// <summary>The last move landed it.</summary>
    public bool JustGotGrounded { get; private set; }

    public bool IsCollidingLeft => LastMove.Left;

    public bool IsCollidingRight => LastMove.Right;

    public bool IsCollidingAbove => LastMove.Above;

    /// <summary>Seconds since it last left the ground; it keeps the length of the flight after landing until the next take-off.</summary>
    public float TimeAirborne { get; private set; }

    /// <summary>Game time of the last frame it stood on the ground.</summary>
    public float LastGroundedTime { get; private set; }

    /// <summary>The platform stood on, or null.</summary>
    public Collider2D? StandingOn => LastMove.Ground?.Owner as Collider2D;

    public Rigidbody2D? Body => body;

    internal bool DrivenByCharacter { get; set; }

    protected override void Awake()
    {
        DefaultParameters.Validate(Name);
        Parameters = DefaultParameters.Clone();
        body = GetComponent<Rigidbody2D>() ?? SceneObject.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
    }

    protected override void LateUpdate()
    {
        if (!DrivenByCharacter)
        {
            Tick(Time.DeltaTime);
        }
    }

    public void SetForce(Vector2 force) => speed = force;

    public void SetHorizontalForce(float x) => speed.X = x;

    public void SetVerticalForce(float y) => speed.Y = y;

    public void AddForce(Vector2 force) => speed += force;

    public void AddHorizontalForce(float x) => speed.X += x;

    public void AddVerticalForce(float y) => speed.Y += y;

    public void GravityActive(bool active) => gravityActive = active;

    /// <summary>
    /// The left and right edges the character's body may not cross (the level's sides for the hero), or null for none.
    /// A move that would cross one ends at the edge with the horizontal speed spent, as against a wall.
    /// </summary>
    public (float Min, float Max)? HorizontalLimits { get; set; }

    public void ResetParameters() => Parameters = DefaultParameters.Clone();

    /// <summary>Forgets the ground at once (a jump leaves it before the move of the frame).</summary>
    public void DetachFromGround()
    {
        IsGrounded = false;
        JustGotGrounded = false;
    }

    /// <summary>Puts the character at <paramref name="position"/> at rest, touching nothing on the way.</summary>
    public void Teleport(Vector2 position)
    {
        speed = Vector2.Zero;
        if (body is not null)
        {
            body.Teleport(position);
        }
        else
        {
            Transform.Position = position;
        }
    }

    private CollisionResult KeepWithinLimits(CollisionResult result)
    {
        if (HorizontalLimits is not { } limits || GetComponent<Collider2D>() is not { } shape)
        {
            return result;
        }
        var box = shape.Bounds;
        var push = box.X < limits.Min ? limits.Min - box.X : box.X + box.Width > limits.Max ? limits.Max - (box.X + box.Width) : 0f;
        if (push == 0f)
        {
            return result;
        }
        body!.Teleport(Transform.Position + new Vector2(push, 0));
        return push > 0 ? result with { Left = true } : result with { Right = true };
    }

    /// <summary>One move: gravity, the clamp, the sweep, then the contact state.</summary>
    public void Tick(float dt)
    {
        if (dt <= 0 || body is null)
        {
            return;
        }
        var p = Parameters;
        var speedBefore = speed.Y;
        if (gravityActive)
        {
            var g = p.Gravity * GravityScale;
            if (speed.Y < 0)
            {
                g *= p.FallMultiplier;
            }
            speed.Y += g * dt;
        }
        speed.X = Math.Clamp(speed.X, -p.MaxVelocity.X, p.MaxVelocity.X);
        speed.Y = Math.Clamp(speed.Y, -p.MaxVelocity.Y, p.MaxVelocity.Y);

        // the average of the speeds before and after gravity: jump heights come out as designed at any frame rate
        var delta = new Vector2(speed.X * dt, (speedBefore + speed.Y) * 0.5f * dt);
        var result = KeepWithinLimits(body.Move(delta));
        LastMove = result;

        if ((result.Below && speed.Y < 0) || (result.Above && speed.Y > 0))
        {
            speed.Y = 0;
        }
        if ((result.Left && speed.X < 0) || (result.Right && speed.X > 0))
        {
            speed.X = 0;
        }
        WasGroundedLastFrame = IsGrounded;
        IsGrounded = result.Below;
        JustGotGrounded = IsGrounded && !WasGroundedLastFrame;
        if (IsGrounded)
        {
            LastGroundedTime = Time.GameTime;
            airborneThisStretch = false;
        }
        else
        {
            if (!airborneThisStretch)
            {
                airborneThisStretch = true;
                TimeAirborne = 0;
            }
            TimeAirborne += dt;
        }
    }
}
