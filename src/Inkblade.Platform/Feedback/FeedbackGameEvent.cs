using System.Numerics;
using Inkblade.Platform.Kit;

namespace Inkblade.Platform.Feedback;

/// <summary>
/// Raises one of the kit's named game events ("EnemiesDeath", "PickWeapon" …). With <see cref="OncePerOwner"/> it raises
/// at most once in the life of its player, so a death effect counts one death however often it is replayed.
/// </summary>
public class FeedbackGameEvent : Feedback
{
    public string? EventName;

    public bool OncePerOwner;

    public int RaisedCount { get; private set; }

    protected override void CustomPlayFeedback(Vector2 position, float intensity)
    {
        if (!Active || string.IsNullOrEmpty(EventName) || (OncePerOwner && RaisedCount > 0))
        {
            return;
        }
        RaisedCount++;
        GameNamedEvent.Trigger(EventName);
    }
}
