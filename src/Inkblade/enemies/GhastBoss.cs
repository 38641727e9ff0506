using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;
using Inkblade.Platform.Tweening;

namespace Inkblade.Enemies;

/// <summary>
/// The ghast: boss stats, and every 5 seconds from its first frame a volley of four shots 0.3 s apart through its
/// weapon handler. A volley runs to its end whatever the next one does.
/// </summary>
public class GhastBoss : BaseBossEnemy
{
    public const float VolleyInterval = 5f;
    public const float ShotInterval = 0.3f;

    private CharacterHandleWeapon? handleWeapon;
    private readonly Action shoot1;
    private readonly Action shoot2;
    private readonly Action shoot3;
    private readonly Action shoot4;

    public GhastBoss()
    {
        shoot1 = () => Shoot("shoot1");
        shoot2 = () => Shoot("shoot2");
        shoot3 = () => Shoot("shoot3");
        shoot4 = () => Shoot("shoot4");
    }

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
        Tweens.Sequence(this)
            .AppendCallback(shoot1).AppendInterval(ShotInterval)
            .AppendCallback(shoot2).AppendInterval(ShotInterval)
            .AppendCallback(shoot3).AppendInterval(ShotInterval)
            .AppendCallback(shoot4);
    }

    private void Shoot(string name)
    {
        Log.Info(name);
        handleWeapon?.ShootStart();
    }

    protected override void OnDestroy() => CancelInvoke();
}
