// a benchmark measures wall time and reports to the terminal; it is not game code
#pragma warning disable RS0030
using System.Globalization;
using Inkblade.Desktop;
using Inkblade.Desktop.Backend;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Tools;
using Raylib_cs;

// The game's main thread against a bare Raylib loop issuing the same draw calls, side by side in one run. For each
// scene (the menu and levels 3 and 10 by default) the game runs in a window as the desktop boots it. Each round times
// one game frame (input, step, drawing, presenting), copies the picture it drew, and times a bare frame that hands
// that same picture to the same backend with no game behind it; the two sides alternate frame by frame, so a busy
// machine or a warming GPU weighs on both alike. Neither side waits for vsync or a frame cap. Prints each side's
// median frame and the ratio; the target is 1.05 or less. Run it under a display (xvfb-run -a).

// usage: [--frames N] [scene ...], a scene being 0 for the menu or a level number
var frames = 300;
var numbers = new List<int>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length)
    {
        frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    }
    else
    {
        numbers.Add(int.Parse(args[i], CultureInfo.InvariantCulture));
    }
}
int[] scenes = numbers.Count > 0 ? [.. numbers] : [0, 3, 10];

RaylibLog.Install();
// the game's own window flags, less vsync
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(WindowRunner.Width, WindowRunner.Height, "Inkblade frame ratio");
if (!Raylib.IsWindowReady())
{
    Console.WriteLine("the window could not be opened (run under a display, e.g. xvfb-run -a)");
    return 1;
}
Raylib.SetTargetFPS(0);
var font = RaylibFont.Load();
var renderer = new RaylibRenderer(font);
var worst = 0.0;
Console.WriteLine($"{"scene",-10} {"game ms",10} {"bare ms",10} {"ratio",7}   (median frame; {frames} frames each after a {FrameMeter.WarmUpTime.TotalSeconds:F0} s warm-up)");
foreach (var scene in scenes)
{
    var dir = Path.Combine(Path.GetTempPath(), $"inkblade-frameratio-{Environment.ProcessId}-{scene}");
    Directory.CreateDirectory(dir);
    DataDir.Override = dir;
    ProcessContext.Restart();
    var game = GameFactory.Create(new Options { Level = scene == 0 ? null : scene }, SilentAudio.Instance);
    game.Draw.MeasureText = font.Measure;
    var steps = 0;
    var picture = new DrawList();
    void GameFrame()
    {
        RaylibInput.Poll(game.Input);
        game.Step(FixedStepClock.Step, ++steps * (double)FixedStepClock.Step);
        Raylib.BeginDrawing();
        renderer.Draw(game.Draw);
        Raylib.EndDrawing();
    }
    void BareFrame()
    {
        Raylib.BeginDrawing();
        renderer.Draw(picture);
        Raylib.EndDrawing();
    }
    var gameSide = new FrameMeter();
    var bareSide = new FrameMeter();
    gameSide.WarmUp(() =>
    {
        GameFrame();
        picture.CopyFrom(game.Draw);
        BareFrame();
    });
    for (var i = 0; i < frames; i++)
    {
        gameSide.Measure(GameFrame);
        picture.CopyFrom(game.Draw);
        bareSide.Measure(BareFrame);
    }
    game.Shutdown();
    var gameMs = gameSide.Percentile(0.5) / 1000;
    var bareMs = bareSide.Percentile(0.5) / 1000;
    var ratio = gameMs / bareMs;
    worst = Math.Max(worst, ratio);
    var name = scene == 0 ? "menu" : $"level {scene}";
    Console.WriteLine($"{name,-10} {gameMs,10:F3} {bareMs,10:F3} {ratio,7:F3}   ({picture.Count} draw commands a frame)");
}
renderer.Dispose();
font.Dispose();
Raylib.CloseWindow();
Console.WriteLine($"worst ratio {worst:F3} (target 1.05)");
return 0;
