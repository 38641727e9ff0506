using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;

namespace Inkblade.Player;

/// <summary>An instantiate step that hands each object it builds to its listeners (a bullet passing its damage to its blast).</summary>
public class FeedbackInstantiateObjectCustom : FeedbackInstantiateObject
{
    private event Action<SceneObject>? onInstantiate;

    public void AddOnInstantiateListener(Action<SceneObject> listener) => onInstantiate += listener;

    public void RemoveOnInstantiateListener(Action<SceneObject> listener) => onInstantiate -= listener;

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        base.CustomPlayFeedback(position, intensity);
        if (onInstantiate is not null && LastInstantiatedObject is { } o)
        {
            onInstantiate(o);
        }
    }
}
