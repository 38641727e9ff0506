namespace Inkblade.Services;

/// <summary>The interstitial gates, set on the bridge's scene object.</summary>
public sealed class OnLineParams
{
    /// <summary>Lowest level index from which level-flow interstitials are requested.</summary>
    public int Ad_Start;

    /// <summary>Interstitial when the result screen opens.</summary>
    public bool normal;

    /// <summary>Interstitial around pausing and leaving a level.</summary>
    public bool back;

    /// <summary>Interstitial when a level is started from the menu or the result screen.</summary>
    public bool start;

    /// <summary>Interstitial when the weapon prop reward is taken.</summary>
    public bool get;

    /// <summary>Not consulted by the game.</summary>
    public bool time;
}
