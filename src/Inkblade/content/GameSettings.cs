namespace Inkblade.Content;

/// <summary>What the program decides before the first scene: the ad route, the interstitial gates, testers, a start level.</summary>
public sealed record GameSettings
{
    /// <summary>The SDK route of the ad bridge; <see cref="Services.Platform.NoAD"/> grants rewards at once and shows no ads.</summary>
    public Services.Platform AdPlatform { get; init; } = Services.Platform.GooglePlay;

    /// <summary>Starts straight into this level (the Game scene) instead of the menu.</summary>
    public int? StartLevel { get; init; }

    public int Ad_Start { get; init; } = 5;

    public bool Normal { get; init; }

    public bool Back { get; init; }

    public bool Start { get; init; } = true;

    public bool Get { get; init; } = true;

    public string[] Testers { get; init; } = Array.Empty<string>();

    /// <summary>A page to open as the scene starts, so a screenshot run shows it without scripted clicks; see <see cref="OpenPageOnStart.Pages"/>.</summary>
    public string? OpenPage { get; init; }
}
