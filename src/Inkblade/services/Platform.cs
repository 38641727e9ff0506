namespace Inkblade.Services;

/// <summary>Which SDK route the ad bridge takes on the device.</summary>
public enum Platform
{
    NoAD = 0,
    GooglePlay = 1,
    AppStore = 2,
    HMS = 3,
}
