using System.Numerics;
using Inkblade.Content;
using Inkblade.LevelBot.Planning;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.LevelBot;

/// <summary>
/// Plays a level through the keyboard as a person would. Each time the hero stands it plans a route over the level's
/// standing cells to the nearest thing worth going to (a pickup or a living enemy; the exit once none is left) and
/// walks, jumps and drops along it, steering in the air towards the cell it meant to land in. A foe within the
/// weapon's reach is faced and struck; a flying one overhead is jumped at. Where no route reaches anything it charges
/// the nearest foe, jumping walls and gaps.
/// </summary>
public sealed class HeroPilot
{
    private const int LeapFrames = 50;
    private const int GunLeapFrames = 150;
    private const float GunStandOff = 3f;
    private const int StepOutFrames = 15;
    private const float EdgeMargin = 2f;
    private const int MissPenalty = 120;

    private static readonly LayerMask Ground = PhysicsLayers.Mask("Platforms", "OneWayPlatforms");

    private readonly InputState input;
    private readonly List<Foe> foes = new();
    private readonly List<Vector2> pickups = new();
    private readonly Dictionary<Move, int> missed = new();
    private RouteMap? map;
    private List<Move>? route;
    private Move? flying;
    private int programFrame;
    private int leap = -1;
    private int apexAt = -1;
    private bool leftGround;
    private int frame;
    private int replanAt;
    private int chargeJumpFrames;

    /// <summary>Frames left of a step out of the exit; the sign is the way out.</summary>
    private int stepOut;

    public HeroPilot(InputState input) => this.input = input;

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Drive(LevelData level)
    {
        frame++;
        if (LevelSight.Hero is not { Controller: { } body } hero || hero.ConditionState.CurrentState == CharacterConditions.Dead)
        {
            Keys(0, false, false);
            return;
        }
        map ??= new RouteMap(new Terrain(level), HeroMotion.Of(hero));
        LevelSight.Foes(foes);
        var at = hero.Transform.Position;

        if (flying is not null)
        {
            Fly(hero, body, InReach(hero, at));
            return;
        }
        if (Strike(hero, body, at))
        {
            return;
        }
        if (stepOut != 0)
        {
            Keys(MathF.Sign(stepOut), false, false);
            stepOut -= MathF.Sign(stepOut);
            return;
        }
        if (route is null || frame >= replanAt)
        {
            Plan(at);
        }
        if (route is { Count: > 0 })
        {
            Follow(hero, body, at);
        }
        else if (route is not null)
        {
            Arrived(body, at);
        }
        else
        {
            Charge(body, at);
        }
    }

    /// <summary>Faces and hits a foe in reach; true when it did, so the hero stands its ground meanwhile.</summary>
    private bool Strike(Character hero, CharacterController2D body, Vector2 at)
    {
        var reach = Reach(hero);
        var gun = Gun(hero);
        if (leap >= 0 && gun is not null)
        {
            // a gun meets a flyer only at the height of its body: the leap goes as high as the jumps go, the first
            // held to its top and the air jump pressed there, and ends when the hero stands again
            leap++;
            if (leap > 4 && body.IsGrounded || leap > GunLeapFrames)
            {
                leap = -1;
            }
            else
            {
                if (apexAt < 0 && leap > 2 && body.Speed.Y <= 0f)
                {
                    apexAt = leap;
                }
                Keys(0, apexAt < 0 || leap > apexAt + 1, foes.Any(f => f.Flies && InLine(f, gun, at, reach)));
                return true;
            }
        }
        if (leap >= 0 && leap < LeapFrames)
        {
            // a leap at a flyer runs its course: a jump, a short release, and the air jump on top of it
            leap++;
            Keys(0, leap < 12 || leap > 14, frame % 8 < 2);
            return true;
        }
        leap = -1;
        foreach (var foe in foes)
        {
            var dx = foe.Feet.X - at.X;
            var dy = foe.Feet.Y - at.Y;
            var level = dy is > -1.2f and < 1.5f || (foe.Flies && gun is not null && InLine(foe, gun, at, reach));
            var overhead = foe.Flies && dy is >= 1.5f and < 8f && MathF.Abs(dx) < reach;
            if (!(level && MathF.Abs(dx) < reach) && !overhead)
            {
                continue;
            }
            // a shot leaves the muzzle in front of the hero, so right under a flyer it flies past the body: the hero
            // first backs off to where a shot meets it
            if (gun is not null && overhead && MathF.Abs(dx) < GunStandOff && body.IsGrounded)
            {
                var away = dx >= 0 ? -1 : 1;
                Keys(DropAt(at, away * EdgeMargin) ? -away : away, false, false);
                route = null;
                return true;
            }
            var right = dx >= 0;
            // in reach but facing away: one step toward the foe turns the hero round
            var turn = hero.IsFacingRight != right && MathF.Abs(dx) > 0.2f ? (right ? 1 : -1) : 0;
            // a blow knocks the hero away from the foe: with a drop at his back he closes in rather than be knocked in
            if (body.IsGrounded && MathF.Abs(dx) > 0.7f && DropAt(at, right ? -EdgeMargin : EdgeMargin))
            {
                turn = right ? 1 : -1;
            }
            if (overhead && body.IsGrounded && turn == 0)
            {
                leap = 0;
                apexAt = -1;
            }
            Keys(turn, leap == 0, frame % 8 < 2);
            route = null;
            return true;
        }
        return false;
    }

    private static ProjectileWeapon? Gun(Character hero) => hero.GetComponent<CharacterHandleWeapon>()?.CurrentWeapon as ProjectileWeapon;

    /// <summary>Whether a shot leaving the muzzle now meets the foe's body, with a little room for the spread.</summary>
    private static bool InLine(Foe foe, ProjectileWeapon gun, Vector2 at, float reach)
    {
        var muzzle = at.Y + gun.ProjectileSpawnOffset.Y;
        return MathF.Abs(foe.Feet.X - at.X) < reach && muzzle > foe.Low - 0.2f && muzzle < foe.High + 0.2f;
    }

    /// <summary>A foe the weapon would hit now, whichever way the hero faces.</summary>
    private bool InReach(Character hero, Vector2 at)
    {
        var reach = Reach(hero);
        foreach (var foe in foes)
        {
            if (MathF.Abs(foe.Feet.X - at.X) < reach && foe.Feet.Y - at.Y is > -1.5f and < 1.5f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How far in front the weapon in hand hits, measured from the hero's feet to a foe's.</summary>
    private static float Reach(Character hero)
    {
        var weapon = hero.GetComponent<CharacterHandleWeapon>()?.CurrentWeapon;
        return weapon switch
        {
            MeleeWeapon melee => melee.AreaOffset.X + melee.AreaSize.X * 0.5f + 0.2f,
            ProjectileWeapon => 9f,
            _ => 1.5f,
        };
    }

    private void Plan(Vector2 at)
    {
        replanAt = frame + 20;
        route = null;
        if (map is null || Standing(at) is not { } start)
        {
            return;
        }
        LevelSight.Pickups(pickups);
        var goals = new HashSet<GridPoint>();
        var terrain = map.Terrain;
        foreach (var foe in foes)
        {
            var cell = terrain.CellOfFeet(foe.Feet);
            // a flyer is fought from the ground below it; a walker from its own ground within a blow either side, or
            // from a step above or below it close by
            var rows = foe.Flies ? 8 : 1;
            for (var r = cell.Row - 1; r <= cell.Row + rows; r++)
            {
                var across = r == cell.Row || foe.Flies ? 2 : 1;
                for (var c = cell.Column - across; c <= cell.Column + across; c++)
                {
                    goals.Add(new GridPoint(c, r));
                }
            }
        }
        foreach (var p in pickups)
        {
            goals.Add(terrain.CellOfFeet(p));
        }
        if (foes.Count == 0 && LevelSight.Exit is { } exit)
        {
            goals.Add(terrain.CellOfFeet(exit));
        }
        route = map.Route(start, goals.Contains, m => missed.TryGetValue(m, out var n) ? n * MissPenalty : 0);
    }

    /// <summary>The standing cell under the hero, or one beside it when the feet are over an edge.</summary>
    private GridPoint? Standing(Vector2 at)
    {
        var cell = map!.Terrain.CellOfFeet(at);
        foreach (var c in (GridPoint[])[cell, cell with { Column = cell.Column + 1 }, cell with { Column = cell.Column - 1 }, cell with { Row = cell.Row + 1 }])
        {
            if (map.IsStanding(c))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>At the goal: the hero closes in on the foe it came for, or at the exit steps out and back in.</summary>
    private void Arrived(CharacterController2D body, Vector2 at)
    {
        if (foes.Count > 0)
        {
            // close in along the same ground only; a foe across a drop or on another floor comes to the hero
            var foe = foes.MinBy(f => Vector2.Distance(f.Feet, at));
            var dir = MathF.Sign(foe.Feet.X - at.X);
            var open = MathF.Abs(foe.Feet.Y - at.Y) < 1.5f && !DropAt(at, dir * 0.6f);
            Keys(open ? dir : 0, open && Blocked(body, (int)dir) && body.IsGrounded, false);
            replanAt = frame;
            return;
        }
        // standing in the exit when it opened is no entry: the exit only acts on a contact that begins
        stepOut = StepOutFrames * (LevelSight.Exit is { } exit && at.X < exit.X ? -1 : 1);
        route = null;
    }

    private void Follow(Character hero, CharacterController2D body, Vector2 at)
    {
        var here = Standing(at);
        while (route!.Count > 0 && here == route[0].To)
        {
            route.RemoveAt(0);
        }
        if (route.Count == 0)
        {
            Arrived(body, at);
            return;
        }
        var move = route[0];
        var from = map!.Terrain.Feet(move.From);
        if (here != move.From && (!move.IsWalk || here is null))
        {
            replanAt = frame;
        }
        if (move.IsWalk)
        {
            var to = map.Terrain.Feet(move.To);
            Keys(MathF.Sign(to.X - at.X), false, false);
            return;
        }
        // a jump is played from rest in the middle of its cell, as it was planned
        var dx = from.X - at.X;
        if (MathF.Abs(dx) > 0.12f + MathF.Abs(body.Speed.X) * 0.06f)
        {
            Keys(MathF.Sign(dx), false, false);
            return;
        }
        if (MathF.Abs(body.Speed.X) > 1f || !body.IsGrounded)
        {
            Keys(0, false, false);
            return;
        }
        flying = move;
        programFrame = 0;
        leftGround = false;
        Fly(hero, body, false);
    }

    private void Fly(Character hero, CharacterController2D body, bool swing)
    {
        var move = flying!;
        var program = move.Program!;
        if (!body.IsGrounded)
        {
            leftGround = true;
        }
        // a drop walks to the edge first; the move is over once the hero has been in the air and stands again
        if ((leftGround && body.IsGrounded) || programFrame > 240)
        {
            // a move that did not come down where it was planned is tried again only when nothing else will do
            if (Standing(hero.Transform.Position) != move.To)
            {
                missed[move] = missed.GetValueOrDefault(move) + 1;
            }
            flying = null;
            route = null;
            replanAt = frame;
            Keys(0, false, false);
            return;
        }
        var keys = program.At(programFrame);
        var direction = programFrame == 0 ? keys.Direction : Steer(hero, body, move, program);
        programFrame++;
        Keys(direction, keys.JumpHeld, swing && frame % 8 < 2);
    }

    /// <summary>The horizontal key that brings the rest of the flight down nearest the middle of the planned cell.</summary>
    private int Steer(Character hero, CharacterController2D body, Move move, JumpProgram program)
    {
        var state = new MotionState
        {
            Feet = hero.Transform.Position,
            Speed = body.Speed,
            Grounded = body.IsGrounded,
            JumpsLeft = hero.GetComponent<CharacterJump>()?.NumberOfJumpsLeft ?? 0,
            Cuttable = programFrame < program.JumpFrames || (program.SecondJumpFrames > 0 && programFrame >= program.SecondJumpAt),
            SinceJump = 1f,
        };
        var centre = move.To.Column + 0.5f;
        var best = program.At(programFrame).Direction;
        var bestMiss = float.MaxValue;
        foreach (var d in (int[])[program.At(programFrame).Direction, -1, 0, 1])
        {
            var trial = program with { Direction = d, DirectionFrames = int.MaxValue };
            var land = map!.Landing(state, trial, programFrame, out _, out var x);
            var miss = land == move.To ? MathF.Abs(x - centre) : land is null ? 1000f : 100f + MathF.Abs(x - centre);
            if (miss < bestMiss - 0.05f)
            {
                best = d;
                bestMiss = miss;
            }
        }
        return best;
    }

    /// <summary>No route reaches anything: run at the nearest foe (or the exit), jumping walls, steps and gaps.</summary>
    private void Charge(CharacterController2D body, Vector2 at)
    {
        var goal = foes.Count == 0 ? LevelSight.Exit ?? at : foes.MinBy(f => Vector2.Distance(f.Feet, at)).Feet;
        var dir = MathF.Sign(goal.X - at.X);
        if (body.IsGrounded && chargeJumpFrames == 0 && dir != 0 && (Blocked(body, (int)dir) || GapAhead(at, (int)dir) || goal.Y - at.Y > 1.5f))
        {
            chargeJumpFrames = 22;
        }
        Keys((int)dir, chargeJumpFrames > 0, false);
        if (chargeJumpFrames > 0)
        {
            chargeJumpFrames--;
        }
    }

    private static bool DropAt(Vector2 at, float dx) =>
        !Physics2D.Raycast(at + new Vector2(dx, 0.5f), -Vector2.UnitY, 4f, Ground, out _);

    private static bool Blocked(CharacterController2D body, int dir) => dir > 0 ? body.IsCollidingRight : body.IsCollidingLeft;

    private static bool GapAhead(Vector2 at, int dir) =>
        !Physics2D.Raycast(at + new Vector2(dir * 0.9f, 0.5f), -Vector2.UnitY, 2.5f, Ground, out _);

    private void Keys(float direction, bool jump, bool attack)
    {
        input.SetKey(Key.D, direction > 0);
        input.SetKey(Key.A, direction < 0);
        input.SetKey(Key.Space, jump);
        input.SetKey(Key.J, attack);
    }

    /// <summary>Where the hero is and what it is doing, for a trace of a run.</summary>
    public string Describe()
    {
        var at = LevelSight.Hero?.Transform.Position;
        var next = route is { Count: > 0 } ? $"{route.Count} moves, next {route[0].From}->{route[0].To}{(route[0].IsWalk ? "" : " jump")}" : route is null ? "no route" : "at the goal";
        var boss = string.Join(" ", foes.Select(f => $"{f.Feet} ({f.Health} hp)"));
        var hp = LevelSight.Hero?.GetComponent<Health>()?.CurrentHealth;
        var weapon = LevelSight.Hero?.GetComponent<CharacterHandleWeapon>()?.CurrentWeapon?.Name;
        return $"counter {Inkblade.Flow.GameScene.Instance?.CurrEnemiesCount} foes {boss} hero {at} ({hp} hp, {weapon}) in {(at is { } p && map is not null ? Standing(p) : null)} foes {foes.Count} {(flying is not null ? "flying to " + flying.To : next)}";
    }

    /// <summary>Lets go of every key, for the pages between plays.</summary>
    public void Release() => Keys(0, false, false);
}
