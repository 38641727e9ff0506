// a visual sandbox: it reports to the terminal and is not game code
#pragma warning disable RS0030
using Inkblade.Desktop;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

// The desktop game in its window with the keyboard played by a script: run right, swing five times a second, jump
// every second and a half, turn back for a moment every few seconds. Takes the desktop's options, so
// `--level 3 --frames 300 --screenshot /tmp/play.png` shows a moment of real play.

if (!Options.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
DataDir.Override = options.DataDir;
return WindowRunner.Run(options, audio => new ScriptedPlay(GameFactory.Create(options, audio)));

internal sealed class ScriptedPlay(IGameLoop game) : IGameLoop
{
    private int frame;

    public InputState Input => game.Input;

    public DrawList Draw => game.Draw;

    public bool QuitRequested => game.QuitRequested;

    public void Step(float unscaledDelta, double realTime)
    {
        frame++;
        var back = frame % 300 is > 240;
        Input.SetKey(back ? Key.A : Key.D, true);
        Input.SetKey(back ? Key.D : Key.A, false);
        Input.SetKey(Key.J, frame % 12 < 2);
        Input.SetKey(Key.Space, frame % 90 < 14);
        game.Step(unscaledDelta, realTime);
    }

    public void Shutdown() => game.Shutdown();
}
