using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Items;

/// <summary>A button of the weapon bar: the weapon's picture and, on paid offers, the ad marker.</summary>
public sealed class WeaponIncentiveViewButton : Behaviour
{
    /// <summary>The ad marker, shown on offers that cost an interstitial or a video.</summary>
    public Graphic? Icon;

    public Image? ItemSprite;

    /// <summary>The ring that shows which offer the gamepad would take.</summary>
    public Graphic? Highlight;

    /// <summary>The key that takes this offer, written on the button.</summary>
    public Label? KeyHint;

    public Button? button => GetComponent<Button>();
}
