using System.Numerics;

namespace Inkblade.Platform.Kit;

/// <summary>
/// What the kit plays when an ability starts or stops, a character flips, or an item is picked: anything that can be
/// played and stopped (the feedback kit's players implement it). Kit code treats an empty slot as "no effect".
/// </summary>
public interface IFeedbacks
{
    bool IsPlaying { get; }

    void PlayFeedbacks();

    /// <summary>
    /// Plays where something happened, scaled by how hard (a hit's damage, for one); a player that always plays in
    /// place ignores both.
    /// </summary>
    void PlayFeedbacks(Vector2 position, float intensity = 1f) => PlayFeedbacks();

    void StopFeedbacks();
}
