// the bot reports to the terminal; it is a tool, not game code
#pragma warning disable RS0030
using System.Globalization;
using Inkblade.LevelBot;

// Plays levels from the menu with the keyboard bot and prints how each went:
//   --all          every level template, 1 to 40, each at the hero level a player has by then
//   --level N      one level (may be given more than once)
//   --hero-level L play at hero level L instead
//   --trace        print where the hero is and what it does, every second
var levels = new List<int>();
int? heroLevel = null;
var trace = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--all":
            levels.AddRange(Enumerable.Range(1, 40));
            break;
        case "--level" when i + 1 < args.Length:
            levels.Add(int.Parse(args[++i], CultureInfo.InvariantCulture));
            break;
        case "--trace":
            trace = true;
            break;
        case "--hero-level" when i + 1 < args.Length:
            heroLevel = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.WriteLine("usage: Inkblade.LevelBot (--all | --level N ...) [--hero-level L]");
            return 2;
    }
}
if (levels.Count == 0)
{
    Console.WriteLine("usage: Inkblade.LevelBot (--all | --level N ...) [--hero-level L]");
    return 2;
}

// the game's log goes to a file in each run's data folder; the terminal keeps the bot's own lines
var terminal = Console.Out;
Console.SetOut(TextWriter.Null);
Console.SetError(TextWriter.Null);
var dataRoot = Path.Combine(Path.GetTempPath(), "inkblade-levelbot-" + Environment.ProcessId);
var won = 0;
try
{
    foreach (var level in levels)
    {
        var outcome = LevelRun.Play(level, heroLevel ?? HeroLevel.For(level), dataRoot, trace ? terminal.WriteLine : null);
        won += outcome.Won ? 1 : 0;
        terminal.WriteLine(outcome.ToString());
    }
}
finally
{
    Directory.Delete(dataRoot, recursive: true);
}
terminal.WriteLine($"won {won} of {levels.Count}");
return won == levels.Count ? 0 : 1;
