using Inkblade.Platform.Engine;

namespace Inkblade.Desktop;

/// <summary>Builds what the program runs, from the command line and the audio output the backend opened.</summary>
public static class GameFactory
{
    public static IGameLoop Create(Options options, IAudioOut audio) => new BackendCheckLoop();
}
