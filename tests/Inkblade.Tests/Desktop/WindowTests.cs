/*
 * Tests the real window in three ways: the built program in its own process, WindowRunner with a
 * game factory that throws, and WindowRunner with a fixed picture whose saved pixels are read back
 * through Screenshot. Frames limits how long a run lasts. No test creates the temp folder itself;
 * it appears when a run writes to it, so Dispose first checks that it exists.
 */
using System.Diagnostics;
using System.Numerics;
using Inkblade.Desktop;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;

namespace Inkblade.Tests.Desktop;

[Collection("Window")]
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkblade-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void The_program_opens_a_window_and_saves_its_last_frame_into_a_new_folder()
    {
        var shot = Path.Combine(folder, "nested", "shot.png");
        var program = Path.Combine(AppContext.BaseDirectory, "Inkblade.Desktop.dll");
        // DOTNET_HOST_PATH, where set, names the dotnet host already in use, so the child runs on
        // the same one; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { program, "--frames", "20", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs. If one filled up unread, the child would
        // block on writing and the wait below would run out its 60 seconds.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not stop after its frames");

        // Checked before the picture, with both outputs in the message, so a crash shows its own
        // words and not just a missing screenshot.
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stdout.Result} {stderr.Result}");
        Assert.True(File.Exists(shot), "no screenshot written");
        var picture = Screenshot.Load(shot);
        Assert.Equal((WindowRunner.Width, WindowRunner.Height), (picture.Width, picture.Height));
        // More than 1 % of the pixels must differ from the commonest colour.
        Assert.True(picture.ShareNotBackground() > 0.01, "the screenshot is blank");

        // a run that goes well prints nothing; the game's lines are in the log file
        Assert.Equal("", stderr.Result);
        Assert.Equal("", stdout.Result);
        // A line from the game in this folder's log shows that --data-dir was followed and that a
        // level was really running behind the window.
        Assert.Contains("i: 2-- hp: 60", File.ReadAllText(Path.Combine(folder, "data", Log.FileName)), StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_game_that_fails_to_build_while_the_window_opens_fails_the_run_and_the_window_closes()
    {
        // The factory throws inside Run. The exception must come out with its type and message
        // unchanged.
        var error = Assert.Throws<InvalidOperationException>(() => WindowRunner.Run(new Options { Frames = 3 },
            _ => throw new InvalidOperationException("Prefab/Level/Level7 has no template")));

        Assert.Equal("Prefab/Level/Level7 has no template", error.Message);
        // Raylib's window belongs to the whole process, so one left open would spill into the next
        // window test.
        Assert.False(Raylib_cs.Raylib.IsWindowReady());
    }

    [WindowFact]
    public void The_backend_draws_world_and_screen_commands_where_the_camera_puts_them()
    {
        var shot = Path.Combine(folder, "known.png");
        var scene = new KnownPicture();

        var exit = WindowRunner.Run(new Options { Frames = 3, Screenshot = shot }, _ => scene);

        Assert.Equal(0, exit);
        Assert.True(scene.ShutDown);
        var p = Screenshot.Load(shot);
        // world: a red square one unit below the camera's centre, so below the middle of the window
        Assert.Equal((255, 0, 0), p.At(640, 360 + 72));
        // screen: a green square drawn over the top-left corner, above the world's blue floor
        Assert.Equal((0, 255, 0), p.At(20, 20));
        // The floor spans -5 to -4.5 units, which is pixels 720 up to 684, so y = 700 lies inside
        // it.
        Assert.Equal((0, 0, 255), p.At(640, 700));
        // triangles in both windings are filled
        Assert.Equal((0, 0, 0), p.At(310, 150));
        // At y = 150 this triangle spans x from 395 to 425, and the one before it from 295 to 325.
        Assert.Equal((0, 0, 0), p.At(410, 150));
        // the clip cuts the yellow bar off at x = 1000
        Assert.Equal((255, 255, 0), p.At(990, 100));
        // The bar is 300 wide and would reach x = 1200, so white here can only come from the clip.
        Assert.Equal((255, 255, 255), p.At(1010, 100));
    }

    /// <summary>Commands at known places on a white 1280×720 window with a 10-unit-high view: 72 pixels a unit.</summary>
    private sealed class KnownPicture : IGameLoop
    {
        public InputState Input { get; } = new();

        public DrawList Draw { get; } = new();

        /// <summary>
        /// Never asks to stop, so the Frames option has to end the run.
        /// </summary>
        public bool QuitRequested => false;

        public bool ShutDown { get; private set; }

        public void Step(float unscaledDelta, double realTime)
        {
            Input.BeginFrame();
            // The camera needs the window's size to turn units into pixels, so it is copied in
            // before the world commands are added.
            Draw.Camera.ScreenSize = Input.ScreenSize;
            // Without this the commands of earlier frames would pile up in the list.
            Draw.Clear();
            var world = DrawSort.World();
            Draw.FillRect(world, RectF.FromCenter(new Vector2(0, -1), new Vector2(0.5f, 0.5f)), new Color(1, 0, 0));
            Draw.FillRect(world, new RectF(-20, -5, 40, 0.5f), new Color(0, 0, 1));
            Draw.FillRect(DrawSort.Screen(), new RectF(0, 0, 40, 40), new Color(0, 1, 0));
            Draw.Triangle(DrawSort.Screen(), new Vector2(280, 120), new Vector2(340, 120), new Vector2(310, 180), Color.Black);
            // The corners go round the opposite way to the triangle above, so a backend that
            // dropped one winding would leave one of the two white.
            Draw.Triangle(DrawSort.Screen(), new Vector2(380, 120), new Vector2(410, 180), new Vector2(440, 120), Color.Black);
            Draw.PushClip(new RectF(900, 0, 100, 720));
            Draw.FillRect(DrawSort.Screen(), new RectF(900, 90, 300, 20), new Color(1, 1, 0));
            Draw.PopClip();
        }

        public void Shutdown() => ShutDown = true;
    }
}
