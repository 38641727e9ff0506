using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// Builds an object from a template when played: at the play position (or at <see cref="TargetTransform"/>) plus
/// <see cref="PositionOffset"/>, mirrored with the owner's facing. <see cref="Overrides"/> are the changes made to the
/// template itself, applied to every object built from then on.
/// </summary>
public class FeedbackInstantiateObject : Feedback
{
    public Template? GameObjectToInstantiate;

    public TemplateOverrides Overrides { get; } = new();

    public Vector2 PositionOffset;

    /// <summary>Where to build; the play position when empty.</summary>
    public Transform? TargetTransform;

    /// <summary>Parent of the new object; the scene root when empty.</summary>
    public Transform? ParentTransform;

    public SceneObject? LastInstantiatedObject { get; private set; }

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || GameObjectToInstantiate is null)
        {
            return;
        }
        var at = TargetTransform?.Position ?? position;
        var offset = PositionOffset;
        if (Owner is { } owner && owner.Transform.LossyScale.X < 0)
        {
            offset.X = -offset.X;
        }
        var o = GameObjectToInstantiate.Instantiate(ParentTransform, at + offset);
        Overrides.ApplyToAll(o);
        LastInstantiatedObject = o;
    }
}
