using Inkblade.Desktop;
using Inkblade.FigureSandbox;
using Inkblade.Platform.Engine;

// Shows the stick figure in every pose, in a few skins and enemy looks, to judge the drawing by eye:
//   xvfb-run -a dotnet run --project tools/Inkblade.FigureSandbox -- --screenshot /tmp/figures.png
// Without --screenshot it opens a window that keeps animating (--live shows the motion system driving one figure).
string? shot = null;
var live = false;
var page = 0;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--screenshot" when i + 1 < args.Length:
            shot = args[++i];
            break;
        case "--page" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p):
            page = p;
            i++;
            break;
        case "--live":
            live = true;
            break;
        default:
            Log.Error($"unknown option '{args[i]}'; use --screenshot FILE, --page N (four looks a page) and --live");
            return 2;
    }
}
var options = new Options { Frames = shot is null ? null : 20, Screenshot = shot };
return WindowRunner.Run(options, _ => live ? new LiveSheet() : new PoseSheet(page));
