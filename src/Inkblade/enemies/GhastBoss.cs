using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>
/// The ghast: boss stats, and every 5 seconds from its first frame a volley of four shots 0.3 s apart through its
/// weapon handler. A volley (0.9 s) is over long before the next one begins.
/// </summary>
public class GhastBoss : BaseBossEnemy
{
    public const float VolleyInterval = 5f;
    public const float ShotInterval = 0.3f;

    // the shots' lines, which the tests and the log read; made with the boss, since a static table is made at the type's
    // first use, and that was the first volley of a process, in the middle of play
    private readonly string[] shotNames = ["shoot1", "shoot2", "shoot3", "shoot4"];

    private CharacterHandleWeapon? handleWeapon;

    // the next line of the volley; its shots are scheduled calls, which a level reserves, so a volley builds nothing
    private int shotsFired;

    /// <summary>When the last volley began; the look opens its mouth for it.</summary>
    public float LastVolleyTime { get; private set; } = float.NegativeInfinity;

    protected override void Start()
    {
        StartInitData();
        handleWeapon = GetComponent<CharacterHandleWeapon>();
        PrepareInvoke(nameof(Shoot));
        InvokeRepeating(nameof(OnFlip), VolleyInterval, VolleyInterval);
    }

    private void OnFlip()
    {
        Log.Info("Flip");
        LastVolleyTime = Time.GameTime;
        shotsFired = 0;
        // each shot's countdown starts with the turn, so the first comes the frame after it, as every countdown does
        for (var i = 0; i < shotNames.Length; i++)
        {
            Invoke(nameof(Shoot), i * ShotInterval);
        }
    }

    private void Shoot()
    {
        Log.Info(shotNames[shotsFired++]);
        handleWeapon?.ShootStart();
    }

    protected override void OnDestroy() => CancelInvoke();
}
