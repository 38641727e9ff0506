using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// Builds an object from a template when played: at the play position (or at <see cref="TargetTransform"/>) plus
/// <see cref="PositionOffset"/>, mirrored with the owner's facing. <see cref="Overrides"/> are the changes made to the
/// template itself, applied to every object built from then on. With <see cref="Reuse"/> the object comes from the
/// template's <see cref="Template.Take"/>: one that has switched itself off (a blast whose particles died) is woken
/// again in place of a new one, and the first few copies are built when the step is set up rather than when it first
/// plays, so deaths and a weapon that fires all level long build their effects once.
/// </summary>
public class FeedbackInstantiateObject : Feedback
{
    private readonly List<DamageOnTouch> areas = new(8);

    public Template? GameObjectToInstantiate;

    public TemplateOverrides Overrides { get; } = new();

    public Vector2 PositionOffset;

    /// <summary>Where to build; the play position when empty.</summary>
    public Transform? TargetTransform;

    /// <summary>Parent of the new object; the scene root when empty.</summary>
    public Transform? ParentTransform;

    /// <summary>Wake an inactive object built before instead of building another (for objects that end by switching off).</summary>
    public bool Reuse;

    /// <summary>With <see cref="Reuse"/>, copies kept ready in the scene from set-up on: enough for this many plays showing at once.</summary>
    public int Reserved = 3;

    public SceneObject? LastInstantiatedObject { get; private set; }

    protected override void CustomInitialization(FeedbackPlayer owner)
    {
        if (Reuse)
        {
            GameObjectToInstantiate?.Reserve(Reserved);
        }
    }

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
        var o = Reuse
            ? GameObjectToInstantiate.Take(ParentTransform, at + offset)
            : GameObjectToInstantiate.Instantiate(ParentTransform, at + offset);
        Overrides.ApplyToAll(o, areas);
        LastInstantiatedObject = o;
    }
}
