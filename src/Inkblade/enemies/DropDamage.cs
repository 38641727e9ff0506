using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Feedback;

namespace Inkblade.Enemies;

/// <summary>
/// A hazard that hangs still until released, falls, and once it has landed fades out and is gone a second later.
/// Its template decides what releases it and what counts as landing.
/// </summary>
public class DropDamage : Behaviour
{
    public const float FallGravityScale = 2f;
    public const float VanishSeconds = 1f;

    protected override void Awake() => PrepareInvoke(nameof(Destroy));

    public void Drop()
    {
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = FallGravityScale;
        }
    }

    public void DropEnd()
    {
        SceneObject.GetComponentInChildren<FeedbackPlayer>()?.PlayFeedbacks();
        if (SceneObject.GetComponentInChildren<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = new Color(0f, 0f, 0f, 0f);
        }
        Invoke(nameof(Destroy), VanishSeconds);
    }

    private void Destroy() => SceneObject.Destroy(SceneObject);
}
