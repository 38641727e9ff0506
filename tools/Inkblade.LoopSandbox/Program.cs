// a visual sandbox: it reports to the terminal and is not game code
#pragma warning disable RS0030
using System.Globalization;
using System.Numerics;
using Inkblade.Desktop;
using Inkblade.Flow;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;

// The desktop game in its window driven by a script of clicks and keys, to look at the screens between levels as a
// player reaches them. `--script "60 click StartBtn; 200 win; 420 click NextBtn"` before the desktop's own options;
// with `--frames N --screenshot F` the run stops at frame N, so the same script run to growing frame counts shows
// each step. Steps: `N click NAME` (mouse onto the active button of that name, pressed and released), `N key KEY`
// (tapped), `N clickat X Y` (a click at a window point), `N hold KEY FRAMES`, `N win` (every enemy killed and the hero set down at the open exit), `N goto X Y` (the hero set down at a world point), `N kill` (every enemy killed where it stands), `N die` (the hero
// killed), `N size W H` (the window resized), `N drag FRAMES X1 Y1 X2 Y2 …` (the left button held from the first window
// point through the others, evenly over FRAMES frames, then released: a stroke on the paint page).

var script = new List<(int Frame, string[] Words)>();
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--script" && i + 1 < args.Length)
    {
        foreach (var step in args[++i].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            script.Add((int.Parse(words[0], CultureInfo.InvariantCulture), words[1..]));
        }
        continue;
    }
    rest.Add(args[i]);
}
if (!Options.TryParse(rest.ToArray(), out var options, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
DataDir.Override = options.DataDir;
return WindowRunner.Run(options, audio => new ScriptedLoop(GameFactory.Create(options, audio), script));

internal sealed class ScriptedLoop(IGameLoop game, List<(int Frame, string[] Words)> script) : IGameLoop
{
    private int frame;
    private Vector2? mouse;
    private int mouseUpAt = -1;
    private Vector2[] dragPath = [];
    private int dragStart;
    private int dragFrames;
    private readonly Dictionary<Key, int> heldUntil = new();

    public InputState Input => game.Input;

    public DrawList Draw => game.Draw;

    public bool QuitRequested => game.QuitRequested;

    public void Step(float unscaledDelta, double realTime)
    {
        frame++;
        foreach (var (at, words) in script)
        {
            if (at == frame)
            {
                Run(words);
            }
        }
        if (frame >= dragStart && frame <= dragStart + dragFrames && dragPath.Length > 0)
        {
            mouse = AlongDrag((frame - dragStart) / (float)Math.Max(1, dragFrames));
        }
        if (mouse is { } m)
        {
            Input.SetMousePosition(m);
            Input.SetMouseButton(MouseButton.Left, frame < mouseUpAt);
        }
        foreach (var (key, until) in heldUntil)
        {
            Input.SetKey(key, frame < until);
        }
        game.Step(unscaledDelta, realTime);
    }

    private void Run(string[] words)
    {
        Console.WriteLine($"frame {frame}: {string.Join(' ', words)} (scene {World.Current.Scenes.Active.Name})");
        switch (words[0])
        {
            case "click":
                var button = FindButton(words[1]);
                if (button is null)
                {
                    Console.WriteLine($"  no active button '{words[1]}'");
                    return;
                }
                var rect = ((RectTransform)button.Transform).ScreenRect;
                mouse = rect.Center;
                mouseUpAt = frame + 3;
                Console.WriteLine($"  at {rect.Center} in {rect}");
                break;
            case "clickat":
                mouse = new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture));
                mouseUpAt = frame + 3;
                break;
            case "key":
                heldUntil[Enum.Parse<Key>(words[1])] = frame + 2;
                break;
            case "hold":
                heldUntil[Enum.Parse<Key>(words[1])] = frame + int.Parse(words[2], CultureInfo.InvariantCulture);
                break;
            case "win":
                Win();
                break;
            case "kill":
                // every enemy dies where it stands, to watch the deaths (a boss's) rather than the exit
                foreach (var enemy in GameScene.Instance?.Level?.Transform.Find("Enemies")?.Children ?? [])
                {
                    enemy.SceneObject.GetComponent<Health>()?.Kill();
                }
                break;
            case "goto":
                // to look at a place far into a level (a boss arena) without playing up to it
                if (LevelManager.Instance?.Hero is { } walker)
                {
                    walker.Transform.Position = new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture));
                }
                break;
            case "die":
                // the way a fall out of the level ends a life
                if (LevelManager.Instance is { Hero: { } hero } levels)
                {
                    levels.KillPlayer(hero);
                }
                break;
            case "drag":
                dragFrames = int.Parse(words[1], CultureInfo.InvariantCulture);
                dragPath = new Vector2[(words.Length - 2) / 2];
                for (var i = 0; i < dragPath.Length; i++)
                {
                    dragPath[i] = new Vector2(float.Parse(words[2 + 2 * i], CultureInfo.InvariantCulture), float.Parse(words[3 + 2 * i], CultureInfo.InvariantCulture));
                }
                dragStart = frame;
                mouseUpAt = frame + dragFrames + 1;
                break;
            case "size":
                Raylib_cs.Raylib.SetWindowSize(int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way along the drag's path, each leg taking an equal share.</summary>
    private Vector2 AlongDrag(float t)
    {
        if (dragPath.Length == 1)
        {
            return dragPath[0];
        }
        var along = Math.Clamp(t, 0f, 1f) * (dragPath.Length - 1);
        var leg = Math.Min((int)along, dragPath.Length - 2);
        return Vector2.Lerp(dragPath[leg], dragPath[leg + 1], along - leg);
    }

    private static Button? FindButton(string name)
    {
        Button? found = null;
        foreach (var root in World.Current.Scenes.Active.Roots)
        {
            Visit(root.Transform, name, ref found);
        }
        return found;
    }

    private static void Visit(Transform t, string name, ref Button? found)
    {
        if (!t.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (t.Name == name && t.SceneObject.GetComponent<Button>() is { } b)
        {
            found = b;
        }
        foreach (var child in t.Children)
        {
            Visit(child, name, ref found);
        }
    }

    private static void Win()
    {
        if (GameScene.Instance?.Level?.Transform is not { } level || level.Find("Enemies") is not { } enemies)
        {
            return;
        }
        foreach (var e in enemies.Children)
        {
            e.SceneObject.GetComponent<Health>()?.Kill();
        }
        if (LevelManager.Instance?.Hero is { } hero && level.Find("Endpoint") is { } exit)
        {
            hero.Transform.Position = exit.Position + new Vector2(-1.5f, 0.2f);
            hero.GetComponent<CharacterController2D>()?.SetHorizontalForce(0);
        }
    }

    public void Shutdown() => game.Shutdown();
}
