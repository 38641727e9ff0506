using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// The machine gun: a shot fires its projectiles one by one, <see cref="BurstInterval"/> seconds apart (at least a
/// frame apart), all from the spot the shot started at, and its wielder cannot dash until the burst is over. A shot
/// fired during a burst runs a second burst alongside; the first to end gives the dash back.
/// </summary>
public class PlayerMachineProjectileWeapon : PlayerProjectileWeapon
{
    // a routine per shot would allocate all level long; the countdown ends on the frame the routine's wait would
    private struct Burst
    {
        public int Next;
        public FrameCountdown Wait;
    }

    // shots fired during a burst run alongside it: room for as many as a held trigger overlaps, so none grows the list
    private readonly List<Burst> bursts = new(16);

    private float time;

    /// <summary>Seconds between two projectiles of a burst; 0 fires one a frame.</summary>
    public float BurstInterval
    {
        get => time;
        set => time = value;
    }

    /// <summary>Bursts still firing (or waiting out their last interval).</summary>
    public int ActiveBursts => bursts.Count;

    protected override void WeaponShoot()
    {
        var dash = Owner?.FindAbility<CharacterDash>();
        if (dash is not null)
        {
            dash.PermitAbility(false);
        }
        if (ProjectilesPerShot <= 0)
        {
            dash?.PermitAbility(true);
            return;
        }
        SpawnProjectile(CurrentSpawnPosition, 0, ProjectilesPerShot, true);
        bursts.Add(new Burst { Next = 1, Wait = FrameCountdown.Start(time) });
    }

    protected override void Update()
    {
        base.Update();
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (!b.Wait.Tick())
            {
                bursts[i] = b;
                continue;
            }
            if (b.Next < ProjectilesPerShot)
            {
                SpawnProjectile(CurrentSpawnPosition, b.Next, ProjectilesPerShot, true);
                bursts[i] = new Burst { Next = b.Next + 1, Wait = FrameCountdown.Start(time) };
                continue;
            }
            bursts.RemoveAt(i--);
            Owner?.FindAbility<CharacterDash>()?.PermitAbility(true);
        }
    }

    /// <summary>A hit cuts the bursts short; the dash comes back with them rather than staying locked.</summary>
    public override void Interrupt()
    {
        base.Interrupt();
        EndBursts();
    }

    public override void TurnWeaponOff()
    {
        base.TurnWeaponOff();
        EndBursts();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndBursts();
    }

    private void EndBursts()
    {
        if (bursts.Count == 0)
        {
            return;
        }
        bursts.Clear();
        Owner?.FindAbility<CharacterDash>()?.PermitAbility(true);
    }
}
