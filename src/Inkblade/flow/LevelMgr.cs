using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Flow;

/// <summary>
/// The Game scene's level manager: the hero's death goes through its health and the lives counter, and a rewarded
/// video can bring the hero back at the current checkpoint after the last life is gone.
/// </summary>
public class LevelMgr : LevelManager
{
    public static LevelMgr? GetInstance() => Instance as LevelMgr;

    public override void KillPlayer(Character player)
    {
        var health = player.GetComponent<Health>();
        // a second death while the first is being handled (a fall during the death pose) takes no second life
        if (health is null || health.IsDead)
        {
            return;
        }
        health.Kill();
        KitEvent.Trigger(KitEventType.PlayerDeath, player);
        var gm = GameManager.Instance;
        if (gm is null || gm.MaximumLives <= 0)
        {
            return;
        }
        gm.LoseLife();
        if (gm.CurrentLives <= 0)
        {
            Cleanup();
            CameraEvent.Trigger(CameraEventTypes.StopFollowing);
            KitEvent.Trigger(KitEventType.GameOver, player);
            if (!string.IsNullOrEmpty(gm.GameOverScene))
            {
                World.Scenes.Load(gm.GameOverScene);
            }
            return;
        }
        if (Players.Count <= 1)
        {
            StartSoloModeRestart();
        }
    }

    /// <summary>Brings the first player back at the current checkpoint; the lives counter stays where it is.</summary>
    public void Revive()
    {
        CameraEvent.Trigger(CameraEventTypes.StartFollowing);
        var hero = Hero;
        if (hero != null)
        {
            if (CurrentCheckpoint != null)
            {
                CurrentCheckpoint.SpawnPlayer(hero);
            }
            else
            {
                // no checkpoint to go back to: the hero gets up where it fell rather than staying dead
                hero.RespawnAt(hero.Transform.Position);
            }
        }
        LevelStartTime = Time.UtcNow;
        PointsEvent.Trigger(PointsMethods.Set, 0);
        ResetLevelBoundsToOriginalBounds();
        KitEvent.Trigger(KitEventType.Respawn, hero);
    }
}
