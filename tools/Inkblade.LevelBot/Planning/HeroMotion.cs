using System.Numerics;
using Inkblade.Platform.Kit;

namespace Inkblade.LevelBot.Planning;

/// <summary>Where a simulated hero is and how it moves at one instant.</summary>
public struct MotionState
{
    public Vector2 Feet;
    public Vector2 Speed;
    public bool Grounded;
    public int JumpsLeft;
    public bool Cuttable;
    public float SinceJump;
}

/// <summary>What the keys say for one simulated frame.</summary>
public readonly record struct MotionInput(int Direction, bool JumpHeld, bool JumpPressed);

/// <summary>How one simulated frame ended.</summary>
public enum MotionOutcome
{
    Flying,
    Landed,
    Hurt,
    Fell,
}

/// <summary>
/// The hero's movement copied into a small model the planner can run thousands of times: the walk speed and its
/// ground and air easing, gravity that pulls harder on the way down, jumps with a held-longer-goes-higher cut and air
/// jumps, and a body box that walls, ground and one-way platforms stop. The numbers are read off the live hero, so the
/// model follows the game's tuning; it runs at the game's fixed step.
/// </summary>
public sealed record HeroMotion
{
    public const float Step = 1f / 60f;

    public float WalkSpeed { get; init; } = 8.5f;
    public float GroundEasing { get; init; } = 20f;
    public float AirEasing { get; init; } = 8f;
    public float Gravity { get; init; } = -45f;
    public float FallMultiplier { get; init; } = 1.6f;
    public float JumpSpeed { get; init; } = 18f;
    public float ReleaseFactor { get; init; } = 0.45f;
    public float MinimumAirTime { get; init; } = 0.08f;
    public int Jumps { get; init; } = 2;
    public float HalfWidth { get; init; } = 0.35f;
    public float BodyHeight { get; init; } = 1.7f;

    public static HeroMotion Of(Character hero)
    {
        var walk = hero.GetComponent<CharacterHorizontalMovement>();
        var jump = hero.GetComponent<CharacterJump>();
        var controller = hero.GetComponent<CharacterController2D>();
        var box = hero.GetComponent<Inkblade.Platform.Engine.Physics.Components.BoxCollider2D>();
        var p = controller?.Parameters ?? new ControllerParameters();
        return new HeroMotion
        {
            WalkSpeed = walk?.WalkSpeed ?? 8.5f,
            GroundEasing = p.SpeedAccelerationOnGround,
            AirEasing = p.SpeedAccelerationInAir,
            Gravity = p.Gravity,
            FallMultiplier = p.FallMultiplier,
            JumpSpeed = jump?.JumpSpeed ?? 18f,
            ReleaseFactor = jump?.JumpReleaseSpeedFactor ?? 0.45f,
            MinimumAirTime = jump?.JumpMinimumAirTime ?? 0.08f,
            Jumps = jump?.NumberOfJumps ?? 2,
            HalfWidth = box is null ? 0.35f : box.Size.X * 0.5f,
            BodyHeight = box?.Size.Y ?? 1.7f,
        };
    }

    public MotionState AtRest(Vector2 feet) => new() { Feet = feet, Grounded = true, JumpsLeft = Jumps };

    /// <summary>One frame of movement under <paramref name="input"/>.</summary>
    public MotionOutcome Advance(ref MotionState s, MotionInput input, Terrain terrain)
    {
        // the walk eases before the jump leaves the ground, as the hero's abilities run in that order
        var target = input.Direction * WalkSpeed;
        var easing = Math.Clamp(Step * (s.Grounded ? GroundEasing : AirEasing), 0f, 1f);
        s.Speed.X += (target - s.Speed.X) * easing;

        if (input.JumpPressed && s.JumpsLeft > 0)
        {
            if (!s.Grounded && s.JumpsLeft == Jumps)
            {
                // left the ground without jumping: the ground jump is gone
                s.JumpsLeft--;
            }
            if (s.JumpsLeft > 0)
            {
                s.JumpsLeft--;
                s.Speed.Y = JumpSpeed;
                s.Grounded = false;
                s.Cuttable = true;
                s.SinceJump = 0;
            }
        }
        if (!input.JumpHeld && s.Cuttable && s.SinceJump >= MinimumAirTime)
        {
            s.Cuttable = false;
            if (s.Speed.Y > 0)
            {
                s.Speed.Y *= ReleaseFactor;
            }
        }
        s.SinceJump += Step;

        var before = s.Speed.Y;
        var g = Gravity * (s.Speed.Y < 0 ? FallMultiplier : 1f);
        s.Speed.Y += g * Step;
        var dy = (before + s.Speed.Y) * 0.5f * Step;

        MoveAcross(ref s, s.Speed.X * Step, terrain);
        var landed = MoveUpright(ref s, dy, terrain);
        if (Touches(s.Feet, terrain, hurtOnly: true))
        {
            return MotionOutcome.Hurt;
        }
        if (s.Feet.Y < -2f)
        {
            return MotionOutcome.Fell;
        }
        var wasGrounded = s.Grounded;
        s.Grounded = landed;
        if (landed)
        {
            s.JumpsLeft = Jumps;
            s.Cuttable = false;
        }
        return landed && !wasGrounded ? MotionOutcome.Landed : MotionOutcome.Flying;
    }

    private void MoveAcross(ref MotionState s, float dx, Terrain terrain)
    {
        if (dx == 0)
        {
            return;
        }
        var moved = s.Feet with { X = s.Feet.X + dx };
        if (!Touches(moved, terrain, hurtOnly: false))
        {
            s.Feet = moved;
            return;
        }
        // up against a wall: stand flush with the tile it met
        var edge = dx > 0 ? MathF.Floor(moved.X + HalfWidth) - HalfWidth - 0.001f : MathF.Floor(moved.X - HalfWidth) + 1 + HalfWidth + 0.001f;
        var flush = s.Feet with { X = edge };
        if (!Touches(flush, terrain, hurtOnly: false))
        {
            s.Feet = flush;
        }
        s.Speed.X = 0;
    }

    /// <summary>Moves up or down; true when the body ends carried by ground or a one-way platform.</summary>
    private bool MoveUpright(ref MotionState s, float dy, Terrain terrain)
    {
        var moved = s.Feet with { Y = s.Feet.Y + dy };
        if (dy > 0)
        {
            if (Touches(moved, terrain, hurtOnly: false))
            {
                s.Feet = s.Feet with { Y = MathF.Floor(moved.Y + BodyHeight) - BodyHeight - 0.001f };
                s.Speed.Y = 0;
                return false;
            }
            s.Feet = moved;
            return false;
        }
        // a surface whose top lies between the feet before and after carries the body, one-way platforms included
        var top = MathF.Floor(s.Feet.Y + 0.001f);
        if (moved.Y <= top && Carries(s.Feet.X, top, terrain))
        {
            s.Feet = s.Feet with { Y = top };
            s.Speed.Y = 0;
            return true;
        }
        s.Feet = moved;
        return false;
    }

    private bool Carries(float x, float top, Terrain terrain)
    {
        var row = terrain.RowAt(top - 0.5f);
        for (var c = Terrain.ColumnAt(x - HalfWidth); c <= Terrain.ColumnAt(x + HalfWidth); c++)
        {
            if (terrain.IsSolid(c, row) || terrain.IsOneWay(c, row))
            {
                return true;
            }
        }
        return false;
    }

    private bool Touches(Vector2 feet, Terrain terrain, bool hurtOnly)
    {
        var bottom = terrain.RowAt(feet.Y + 0.01f);
        var topRow = terrain.RowAt(feet.Y + BodyHeight);
        for (var c = Terrain.ColumnAt(feet.X - HalfWidth); c <= Terrain.ColumnAt(feet.X + HalfWidth); c++)
        {
            for (var r = topRow; r <= bottom; r++)
            {
                if (hurtOnly ? terrain.Hurts(c, r) : terrain.IsSolid(c, r))
                {
                    return true;
                }
            }
            // standing on spiked ground hurts too
            if (hurtOnly && terrain.Hurts(c, terrain.RowAt(feet.Y - 0.05f)) && terrain.RowAt(feet.Y - 0.05f) != bottom)
            {
                return true;
            }
        }
        return false;
    }
}
