using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// Builds an object from a template when played: at the play position (or at <see cref="TargetTransform"/>) plus
/// <see cref="PositionOffset"/>, mirrored with the owner's facing. <see cref="Overrides"/> are the changes made to the
/// template itself, applied to every object built from then on. With <see cref="Reuse"/> an object that has switched
/// itself off (a blast whose particles died) is woken again in place of a new one, so a weapon that fires all level long
/// builds its effects once.
/// </summary>
public class FeedbackInstantiateObject : Feedback
{
    private readonly List<SceneObject> built = new();

    public Template? GameObjectToInstantiate;

    public TemplateOverrides Overrides { get; } = new();

    public Vector2 PositionOffset;

    /// <summary>Where to build; the play position when empty.</summary>
    public Transform? TargetTransform;

    /// <summary>Parent of the new object; the scene root when empty.</summary>
    public Transform? ParentTransform;

    /// <summary>Wake an inactive object built before instead of building another.</summary>
    public bool Reuse;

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
        if (Reuse && Asleep() is { } again)
        {
            again.Transform.Position = at + offset;
            again.SetActive(true);
            LastInstantiatedObject = again;
            return;
        }
        var o = GameObjectToInstantiate.Instantiate(ParentTransform, at + offset);
        Overrides.ApplyToAll(o);
        LastInstantiatedObject = o;
        if (Reuse)
        {
            built.Add(o);
        }
    }

    private SceneObject? Asleep()
    {
        for (var i = 0; i < built.Count; i++)
        {
            var o = built[i];
            if (o == null)
            {
                built.RemoveAt(i--);
            }
            else if (!o.ActiveSelf)
            {
                return o;
            }
        }
        return null;
    }
}
