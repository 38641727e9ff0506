using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Inkblade.Platform.Tweening;

namespace Inkblade.Enemies;

/// <summary>
/// An enemy that stops, glows red and blows itself up. The blast is an object its death effect builds; the creeper
/// arms that object's touch damage with its design attack before its stats are scaled.
/// </summary>
public class CreeperEnemy : BaseEnemy
{
    private const float GlowSeconds = 1f;

    private Health? health;

    // the red glow of the countdown is stepped here rather than by a tween, so a creeper's fuse builds nothing
    private IColorTarget? glow;
    private Color glowFrom;
    private float glowTime;
    private int litFrame;

    protected override void Start()
    {
        StartInitData();
        PrepareInvoke(nameof(Bomb));
        health = GetComponent<Health>();
        if (health?.DeathFeedbacks is not FeedbackPlayer death)
        {
            return;
        }
        foreach (var step in death.Feedbacks)
        {
            // the game's own instantiate step derives from the kit's, so it is armed too
            if (step is FeedbackInstantiateObject spawn)
            {
                spawn.Overrides.DamageCaused = attack;
            }
        }
    }

    /// <summary>Starts the self-destruct: frozen, turning red, and the blast 1.5 s later.</summary>
    public void PreBomb()
    {
        var character = GetComponent<Character>();
        character?.Freeze();
        Log.Info("PreBomb");
        var model = character?.CharacterModel ?? SceneObject;
        if (model.GetComponentInChildren<Renderer>() is { } renderer)
        {
            glow = renderer.Material is { } material ? material : renderer;
            glowTime = -1f;
            litFrame = Time.FrameCount;
        }
        Invoke(nameof(Bomb), 1.5f);
    }

    protected override void Update()
    {
        if (glow is null)
        {
            return;
        }
        // as a tween would, the glow starts on the frame after the fuse was lit, from the colour it finds then
        if (Time.FrameCount == litFrame)
        {
            return;
        }
        if (glowTime < 0f)
        {
            glowFrom = glow.Color;
            glowTime = 0f;
        }
        glowTime += Time.DeltaTime;
        var t = MathF.Min(glowTime / GlowSeconds, 1f);
        glow.Color = Color.Lerp(glowFrom, Color.Red, Easing.Evaluate(Ease.OutQuad, t));
        if (t >= 1f)
        {
            glow = null;
        }
    }

    public void Bomb()
    {
        var character = GetComponent<Character>();
        if (health is { CurrentHealth: > 0 } && character?.ConditionState.CurrentState != CharacterConditions.Dead)
        {
            health.Kill();
        }
    }

    protected override void OnDestroy() => CancelInvoke();

    protected override void OnDisable()
    {
        // only a creeper switched off by itself blows up: one torn down with its level must not build a blast
        // into a scene that is being unloaded
        if (SceneObject.ActiveSelf || health is null)
        {
            return;
        }
        health.Damage(int.MaxValue, null, 0f, 0f, default);
        GetComponent<HealthBar>()?.Hide();
        GetComponentInChildren<HealthBar>(includeInactive: true)?.Hide();
    }
}
