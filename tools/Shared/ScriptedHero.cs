using System.Numerics;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Kit;

namespace Inkblade.Tools;

/// <summary>
/// Steady play for measuring: run right for four seconds and left for two, swing five times a second, and take a full
/// jump at walls, at gaps and now and then, so the hero is not falling into the same pit again and again. The hero can
/// be made unhurtable with lives without end, so a level keeps going under it: a life lost is given back before the next
/// frame, so the lives counter shows the small numbers a player sees rather than counting down from billions.
/// </summary>
internal sealed class ScriptedHero
{
    private static readonly LayerMask Ground = PhysicsLayers.Mask("Platforms", "OneWayPlatforms");

    // frames the jump key stays held: a held jump leaps its full height
    private int jumpHold;
    private bool unhurtable;

    /// <summary>The hero neither runs out of lives nor dies of its wounds, so the level never ends under the script.</summary>
    public void MakeUnhurtable()
    {
        unhurtable = true;
        RefillLives();
        if (LevelManager.Instance?.Hero?.GetComponent<Health>() is { } heroHealth)
        {
            heroHealth.Invulnerable = true;
        }
    }

    public void Play(InputState input, int frame)
    {
        if (unhurtable)
        {
            RefillLives();
        }
        var right = frame % 360 < 240;
        input.SetKey(right ? Key.D : Key.A, true);
        input.SetKey(right ? Key.A : Key.D, false);
        input.SetKey(Key.J, frame % 12 < 2);
        if (LevelManager.Instance?.Hero is { Controller: { IsGrounded: true } body } hero && jumpHold == 0)
        {
            var dir = right ? 1f : -1f;
            var gap = !Physics2D.Raycast(hero.Transform.Position + new Vector2(dir * 1.2f, 0.5f), -Vector2.UnitY, 3f, Ground, out _);
            var wall = right ? body.IsCollidingRight : body.IsCollidingLeft;
            if (gap || wall || frame % 60 == 0)
            {
                jumpHold = 20;
            }
        }
        input.SetKey(Key.Space, jumpHold > 0);
        jumpHold = Math.Max(0, jumpHold - 1);
    }

    private static void RefillLives()
    {
        if (GameManager.Instance is { } lives && lives.CurrentLives < lives.MaximumLives)
        {
            lives.CurrentLives = lives.MaximumLives;
        }
    }
}
