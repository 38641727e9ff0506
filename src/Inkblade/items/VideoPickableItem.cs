using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Events;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;

namespace Inkblade.Items;

/// <summary>
/// A pickup worth more than a coin: touching it does not grant it but opens an offer. A gated item publishes its picture
/// and its grant in the event bus slots, which the item touched last owns, and plays the feedback player of its gate,
/// whose named game event makes the level open the prop reward page. An ungated item grants itself on touch.
/// Subclasses build <see cref="action"/> on the first frame, each wrapping the one its base built.
/// </summary>
public class VideoPickableItem : PickableItem
{
    public const string SpriteSlot = "VideoPickableItemSprite";
    public const string ActionSlot = "VideoPickableItemAction";
    public const string SpriteChild = "Sprite";

    public bool isVideo = true;
    public bool isInterstitial;
    public FeedbackPlayer? lastFeedbacks;
    public FeedbackPlayer? interstitialFeedbacks;
    public Action? action;

    /// <summary>The hero's <see cref="Player.Player"/>: the first player character of the level.</summary>
    public static Player.Player? Hero => LevelManager.Instance?.Hero?.GetComponent<Player.Player>();

    protected override void Start()
    {
    }

    protected override void Pick(SceneObject picker)
    {
        if (isVideo)
        {
            Offer(lastFeedbacks, nameof(lastFeedbacks));
        }
        else if (isInterstitial)
        {
            Offer(interstitialFeedbacks, nameof(interstitialFeedbacks));
        }
        else
        {
            action?.Invoke();
        }
    }

    private void Offer(FeedbackPlayer? feedbacks, string gate)
    {
        var sprite = Transform.Find(SpriteChild)?.SceneObject.GetComponent<SpriteRenderer>()?.Sprite;
        if (feedbacks is null || sprite is null)
        {
            // with no way to make the offer, the player is not made to lose what they touched
            var missing = feedbacks is null ? $"its {gate}" : $"a \"{SpriteChild}\" child with a sprite";
            Log.Error($"{GetType().Name} '{SceneObject.Name}' has no {missing}; granted without an offer");
            action?.Invoke();
            return;
        }
        EventBus.SetData(SpriteSlot, sprite);
        EventBus.SetData(ActionSlot, action);
        feedbacks.PlayFeedbacks();
    }
}
