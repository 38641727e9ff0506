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

    // the shots' lines, made once; the tests and the log read them
    private static readonly string[] ShotNames = ["shoot1", "shoot2", "shoot3", "shoot4"];

    private CharacterHandleWeapon? handleWeapon;

    // the volley is counted down here rather than by a tween sequence, so a volley builds nothing
    private int shotsFired = ShotNames.Length;
    private float untilNextShot;

    /// <summary>When the last volley began; the look opens its mouth for it.</summary>
    public float LastVolleyTime { get; private set; } = float.NegativeInfinity;

    protected override void Start()
    {
        StartInitData();
        handleWeapon = GetComponent<CharacterHandleWeapon>();
        InvokeRepeating(nameof(OnFlip), VolleyInterval, VolleyInterval);
    }

    private void OnFlip()
    {
        Log.Info("Flip");
        LastVolleyTime = Time.GameTime;
        shotsFired = 0;
        untilNextShot = 0f;
        NextShots(0f);
    }

    protected override void Update() => NextShots(Time.DeltaTime);

    private void NextShots(float elapsed)
    {
        if (shotsFired >= ShotNames.Length)
        {
            return;
        }
        untilNextShot -= elapsed;
        if (untilNextShot > 0f)
        {
            return;
        }
        Log.Info(ShotNames[shotsFired++]);
        handleWeapon?.ShootStart();
        untilNextShot += ShotInterval;
    }

    protected override void OnDestroy() => CancelInvoke();
}
