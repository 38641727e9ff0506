using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>The little slime: it cannot be hurt for its first 0.5 s (its health component starts switched off).</summary>
public class ShilaimuLittleEnemy : BaseEnemy
{
    private Health? health;

    protected override void Start()
    {
        base.Start();
        health = GetComponent<Health>();
        Invoke(nameof(StartCollider), 0.5f);
    }

    private void StartCollider()
    {
        if (health != null)
        {
            health.Enabled = true;
        }
    }

    protected override void Update()
    {
    }
}
