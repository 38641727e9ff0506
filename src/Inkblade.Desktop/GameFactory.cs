using Inkblade.Content;
using Inkblade.Desktop.Sdk;
using Inkblade.Platform.Engine;
using Inkblade.Platform.JavaBridge;

namespace Inkblade.Desktop;

/// <summary>Builds what the program runs, from the command line and the audio output the backend opened.</summary>
public static class GameFactory
{
    public static IGameLoop Create(Options options, IAudioOut audio, GameTape? tape = null)
    {
        // the desktop plays the phone's part: the engine reports the phone runtime so the game takes its SDK route
        Runtime.Platform = RuntimePlatform.Android;
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }
        var sdk = new SimulatedAdSdk(new SdkSettings { Offline = options.Offline, NoVideo = options.NoVideo });
        sdk.Register();
        var host = new Host { Overlay = sdk };
        host.World.Audio = audio;
        MessageDelivery.Install(host.World);
        // before the first frame, so the menu already reads the recorded calendar
        var game = tape?.Attach(host) ?? host;
        GameBoot.Install(host, new GameSettings
        {
            AdPlatform = options.AdsOff ? Inkblade.Services.Platform.NoAD : Inkblade.Services.Platform.GooglePlay,
            StartLevel = options.Level,
            OpenPage = options.OpenPage,
        });
        Log.Info($"Inkblade started ({(options.Headless ? "headless" : "window")}, data in {DataDir.Path})");
        return game;
    }
}
