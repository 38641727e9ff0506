using System.Numerics;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Tests.Flow;

/// <summary>
/// Plays a level through the keyboard as a person would: runs at the nearest living enemy, jumps walls, steps and gaps,
/// jumps over rising spikes in its way, swings when in reach, and once none is left runs into the exit.
/// </summary>
internal sealed class HeroBot(Host host)
{
    private const float Reach = 1.3f;
    private static readonly LayerMask Ground = PhysicsLayers.Mask("Platforms", "OneWayPlatforms");

    private int jumpFrames;
    private int frame;

    public void Step()
    {
        frame++;
        var input = host.Input;
        if (LevelManager.Instance?.Hero is not { } hero || hero.Controller is not { } body)
        {
            host.Step();
            return;
        }
        var at = hero.Transform.Position;
        var target = NearestEnemy(at) ?? Level?.Find("Endpoint")?.Position ?? at;
        var dx = target.X - at.X;
        var fighting = NearestEnemy(at) is not null && MathF.Abs(dx) < Reach && MathF.Abs(target.Y - at.Y) < 1.8f;
        var dir = fighting ? 0 : MathF.Sign(dx);
        var faceRight = dx >= 0;
        // in reach but facing away: one step toward the enemy turns the hero round
        if (fighting && hero.IsFacingRight != faceRight)
        {
            dir = faceRight ? 1 : -1;
        }
        input.SetKey(Key.D, dir > 0);
        input.SetKey(Key.A, dir < 0);
        input.SetKey(Key.J, fighting && frame % 8 < 2);

        if (body.IsGrounded && jumpFrames == 0 && dir != 0 && (Blocked(body, dir) || GapAhead(at, dir) || SpikesAhead(at, dir) || target.Y - at.Y > 1.5f))
        {
            jumpFrames = 22;
        }
        input.SetKey(Key.Space, jumpFrames > 0);
        if (jumpFrames > 0)
        {
            jumpFrames--;
        }
        host.Step();
    }

    /// <summary>The level's own objects: the HUD has objects of the same names.</summary>
    public static Transform? Level => GameScene.Instance?.Level?.Transform;

    private static bool Blocked(CharacterController2D body, int dir) => dir > 0 ? body.IsCollidingRight : body.IsCollidingLeft;

    private static bool GapAhead(Vector2 at, int dir) =>
        !Physics2D.Raycast(at + new Vector2(dir * 0.9f, 0.5f), -Vector2.UnitY, 2.5f, Ground, out _);

    /// <summary>Rising spikes a little ahead on the hero's own floor: jumped, as a player would, whether up or not.</summary>
    private static bool SpikesAhead(Vector2 at, int dir)
    {
        if (Level?.Find("Prop") is not { } props)
        {
            return false;
        }
        foreach (var child in props.Children)
        {
            if (child.SceneObject.GetComponent<Inkblade.Enemies.RiseDamage>() is null)
            {
                continue;
            }
            var ahead = (child.Position.X - at.X) * dir;
            if (ahead > 0.3f && ahead < 1.6f && MathF.Abs(child.Position.Y - at.Y) < 2.5f)
            {
                return true;
            }
        }
        return false;
    }

    private static Vector2? NearestEnemy(Vector2 at)
    {
        if (Level?.Find("Enemies") is not { } enemies)
        {
            return null;
        }
        Vector2? best = null;
        foreach (var child in enemies.Children)
        {
            var o = child.SceneObject;
            if (!o.ActiveInHierarchy || o.GetComponent<Health>() is not { IsDead: false })
            {
                continue;
            }
            var p = child.Position;
            if (best is null || Vector2.Distance(p, at) < Vector2.Distance(best.Value, at))
            {
                best = p;
            }
        }
        return best;
    }
}
