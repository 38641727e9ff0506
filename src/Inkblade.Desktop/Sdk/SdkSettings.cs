namespace Inkblade.Desktop.Sdk;

/// <summary>How the simulated SDK behaves: chosen on the command line.</summary>
public sealed record SdkSettings
{
    /// <summary>Seconds of a simulated rewarded video, watched to the end.</summary>
    public float VideoSeconds { get; init; } = 5f;

    public float InterstitialSeconds { get; init; } = 2f;

    public bool Offline { get; init; }

    public bool NoVideo { get; init; }
}
