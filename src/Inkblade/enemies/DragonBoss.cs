using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Kit;

namespace Inkblade.Enemies;

/// <summary>
/// The dragon: boss stats, a fire stream that burns with its scaled attack, and at each turn a 2-second rest without
/// fire ("IsIdle" on its animator) before it flies on. Its template wires <see cref="OnFlip"/> to the turn-around effect
/// of its flight.
/// </summary>
public class DragonBoss : BaseBossEnemy
{
    public const string IdleParameter = "IsIdle";
    public const float IdleSeconds = 2f;

    private Character? character;

    public Animator? animator;

    /// <summary>The fire stream; active while flying.</summary>
    public SceneObject? fire;

    protected override void Awake()
    {
        character = GetComponent<Character>();
        PrepareInvoke(nameof(Fly));
    }

    protected override void InitData()
    {
        base.InitData();
        if (SceneObject.GetComponentInChildren<DragonFire>() is { } stream)
        {
            stream.damage = attack;
        }
    }

    /// <summary>Called once at each turn by the template's turn-around effect.</summary>
    public void OnFlip() => Idle();

    private void Idle()
    {
        character?.Freeze();
        animator?.SetBool(IdleParameter, true);
        fire?.SetActive(false);
        Invoke(nameof(Fly), IdleSeconds);
    }

    private void Fly()
    {
        character?.UnFreeze();
        animator?.SetBool(IdleParameter, false);
        // a rest that ends after the killing blow must not light a dead dragon's fire again
        if (character?.ConditionState.CurrentState != CharacterConditions.Dead)
        {
            fire?.SetActive(true);
        }
    }
}
