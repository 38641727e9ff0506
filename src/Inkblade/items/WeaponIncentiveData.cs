using Inkblade.Platform.Engine;

namespace Inkblade.Items;

/// <summary>One offer of the weapon bar: the weapon item it mounts, its picture, and what it costs.</summary>
public sealed class WeaponIncentiveData
{
    public BaseWeaponItem? baseWeaponItem;

    public Sprite? sprite;

    /// <summary>An interstitial is requested before the weapon is mounted.</summary>
    public bool isIncentive;

    /// <summary>A rewarded video must be watched first; takes precedence over <see cref="isIncentive"/>.</summary>
    public bool isVideo;
}
