// a visual sandbox: it reports to the terminal and is not game code
#pragma warning disable RS0030
using Inkblade.Desktop;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

// The desktop game in its window with the keyboard played by a script: run right, swing five times a second, jump
// every second and a half, turn back for a moment every few seconds. Takes the desktop's options, so
// `--level 3 --frames 300 --screenshot /tmp/play.png` shows a moment of real play.

// `--at-exit N` (the sandbox's own): at frame N every enemy dies and the hero is put before the exit, to look at it open
var atExit = -1;
var rest = new List<string>(args);
var at = rest.IndexOf("--at-exit");
if (at >= 0 && at + 1 < rest.Count && int.TryParse(rest[at + 1], out atExit))
{
    rest.RemoveRange(at, 2);
}
// `--pause-at N`: at frame N the script presses Escape and lets go of everything, to look at the pause menu
var pauseAt = -1;
at = rest.IndexOf("--pause-at");
if (at >= 0 && at + 1 < rest.Count && int.TryParse(rest[at + 1], out pauseAt))
{
    rest.RemoveRange(at, 2);
}
args = rest.ToArray();

if (!Options.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
DataDir.Override = options.DataDir;
return WindowRunner.Run(options, audio => new ScriptedPlay(GameFactory.Create(options, audio), atExit, pauseAt));

internal sealed class ScriptedPlay(IGameLoop game, int atExit, int pauseAt) : IGameLoop
{
    private int frame;

    public InputState Input => game.Input;

    public DrawList Draw => game.Draw;

    public bool QuitRequested => game.QuitRequested;

    public void Step(float unscaledDelta, double realTime)
    {
        frame++;
        if (frame == atExit)
        {
            ClearToExit();
        }
        if (pauseAt > 0 && frame >= pauseAt)
        {
            foreach (var key in new[] { Key.D, Key.A, Key.J, Key.Space })
            {
                Input.SetKey(key, false);
            }
            Input.SetKey(Key.Escape, frame < pauseAt + 2);
            game.Step(unscaledDelta, realTime);
            return;
        }
        if (atExit > 0 && frame >= atExit)
        {
            Input.SetKey(Key.D, false);
            Input.SetKey(Key.A, false);
            game.Step(unscaledDelta, realTime);
            return;
        }
        var back = frame % 300 is > 240;
        Input.SetKey(back ? Key.A : Key.D, true);
        Input.SetKey(back ? Key.D : Key.A, false);
        Input.SetKey(Key.J, frame % 12 < 2);
        Input.SetKey(Key.Space, frame % 90 < 14);
        game.Step(unscaledDelta, realTime);
    }

    public void Shutdown() => game.Shutdown();

    private static void ClearToExit()
    {
        var level = Inkblade.Flow.GameScene.Instance?.Level?.Transform;
        foreach (var enemy in level?.Find("Enemies")?.Children.ToList() ?? [])
        {
            enemy.SceneObject.GetComponent<Inkblade.Platform.Kit.Health>()?.Kill();
        }
        if (level?.Find("Endpoint") is { } exit && Inkblade.Platform.Kit.LevelManager.Instance?.Hero is { } hero)
        {
            hero.Transform.Position = exit.Position + new System.Numerics.Vector2(-3.5f, 0.2f);
        }
    }
}
