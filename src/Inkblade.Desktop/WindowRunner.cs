using Inkblade.Desktop.Backend;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;
using Raylib_cs;

namespace Inkblade.Desktop;

/// <summary>The game in a resizable Raylib window at 60 frames a second.</summary>
public static class WindowRunner
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Inkblade";

    /// <summary>Opens the window, runs until it is closed, the game quits or the frame limit is reached, and closes it.</summary>
    /// <remarks>
    /// The game is built, and the font's glyphs drawn, on threads of their own while the window and its GL context open
    /// (a third of a second when drawing in software): neither needs the window, and the game's sounds reach the device
    /// once that is open, before the first frame. Every frame is stepped and drawn on this thread.
    /// </remarks>
    public static int Run(Options options, Func<IAudioOut, IGameLoop> createGame)
    {
        RaylibLog.Install();
        var audio = new AudioSlot();
        var build = Background<IGameLoop>.Start("game build", () => createGame(audio));
        var glyphs = Background<RaylibFont.Glyphs?>.Start("font", RaylibFont.Glyphs.Rasterize);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            build.Wait();
            glyphs.Wait();
            Log.Error("the window could not be opened");
            return 1;
        }
        // Escape belongs to the game (pause, back); only closing the window ends the program
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(320, 180);

        audio.Device = RaylibAudio.Open();
        var font = RaylibFont.Load(glyphs.Result());
        var renderer = new RaylibRenderer(font);
        var exitCode = 0;
        try
        {
            var game = build.Result();
            game.Draw.MeasureText = font.Measure;
            exitCode = Loop(game, renderer, audio, options);
            game.Shutdown();
        }
        finally
        {
            renderer.Dispose();
            font.Dispose();
            (audio.Device as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private static int Loop(IGameLoop game, RaylibRenderer renderer, AudioSlot audio, Options options)
    {
        var clock = new FixedStepClock(Raylib.GetTime());
        var steps = 0;
        var snapshot = false;
        while (!Raylib.WindowShouldClose() && !game.QuitRequested)
        {
            if (RaylibInput.WasPressed(FixedControls.FullscreenKey))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            // the screenshot key is the window's, like fullscreen: the shot is taken of the next frame drawn
            snapshot |= RaylibInput.WasPressed(FixedControls.ScreenshotKey);
            // a replay is the only input; the devices would overwrite what it plays
            if (options.Replay is null)
            {
                RaylibInput.Poll(game.Input);
            }
            // the simulation steps exactly as it does headless and in the tests; a slow frame catches up with whole steps
            for (var due = clock.Advance(Raylib.GetTime()); due > 0 && !game.QuitRequested; due--)
            {
                game.Step(FixedStepClock.Step, Raylib.GetTime());
                if (++steps == options.Frames)
                {
                    return Present(game, renderer, options.Screenshot);
                }
            }
            Present(game, renderer, null, snapshot);
            snapshot = false;
            RaylibInput.PlayRumble(game.Input);
            (audio.Device as RaylibAudio)?.MuteInBackground(!game.Input.Focused && SoundManager.Instance.Settings.MuteWhenUnfocused);
        }
        // closed by the player or the game: the last frame is the one already on screen, drawn once more to keep it
        return options.Screenshot is null ? 0 : Present(game, renderer, options.Screenshot);
    }

    private static int Present(IGameLoop game, RaylibRenderer renderer, string? screenshot, bool snapshot = false)
    {
        Raylib.BeginDrawing();
        renderer.Draw(game.Draw);
        if (snapshot)
        {
            ScreenCapture.SaveToDataFolder();
        }
        var saved = screenshot is null || ScreenCapture.Save(screenshot);
        Raylib.EndDrawing();
        return saved ? 0 : 1;
    }
}
