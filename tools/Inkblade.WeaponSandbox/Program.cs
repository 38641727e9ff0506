// a visual sandbox: it reports to the terminal and is not game code
#pragma warning disable RS0030
using System.Globalization;
using Inkblade.Desktop;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Kit;

// The desktop game with the hero armed at once with one weapon, as its pickup would arm it, then standing its ground
// and attacking on a beat: `--weapon Bow --level 2 --frames 160 --screenshot /tmp/bow.png`. Weapons: Sword, FireSword,
// TitanSword, PaintSword, Bow, MachineGun, Mortar, Hammer (a sword with the hammer beside it), TitanGrind (the titan's
// sword and grind, grown to a giant). `--walk` walks right between attacks; `--every N` attacks every N frames.

var rest = new List<string>(args);
var weapon = Take(rest, "--weapon") ?? "Bow";
var every = int.Parse(Take(rest, "--every") ?? "40", CultureInfo.InvariantCulture);
var walk = rest.Remove("--walk");
if (!Options.TryParse(rest.ToArray(), out var options, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
DataDir.Override = options.DataDir;
return WindowRunner.Run(options, audio => new ArmedPlay(GameFactory.Create(options, audio), weapon, every, walk));

static string? Take(List<string> args, string name)
{
    var i = args.IndexOf(name);
    if (i < 0 || i + 1 >= args.Count)
    {
        return null;
    }
    var value = args[i + 1];
    args.RemoveRange(i, 2);
    return value;
}

internal sealed class ArmedPlay(IGameLoop game, string weapon, int every, bool walk) : IGameLoop
{
    private int frame;
    private bool armed;

    public InputState Input => game.Input;

    public DrawList Draw => game.Draw;

    public bool QuitRequested => game.QuitRequested;

    public void Step(float unscaledDelta, double realTime)
    {
        frame++;
        if (!armed && LevelManager.Instance?.Hero?.GetComponent<Inkblade.Player.Player>() is { } hero)
        {
            armed = true;
            Arm(hero);
        }
        Input.SetKey(Key.D, walk && frame % every > every / 2);
        Input.SetKey(Key.J, armed && frame % every == 0);
        game.Step(unscaledDelta, realTime);
    }

    private void Arm(Inkblade.Player.Player hero)
    {
        var ranged = weapon is "Bow" or "MachineGun" or "Mortar";
        var (main, second) = weapon switch
        {
            "Hammer" => ("Sword", "Hammer"),
            "TitanGrind" => ("TitanSword", "TitanGrind"),
            _ => (weapon, null),
        };
        var holder = new SceneObject("SandboxItem");
        var item = holder.AddComponent<BaseSecondWeaponItem>();
        item.weaponName = main;
        item.modelName = main + "Model";
        item.contanierIndex = ranged ? 1 : 0;
        hero.ClearWeapon();
        hero.SwitchWeapon(item);
        if (second is not null)
        {
            item.secondWeaponName = second;
            item.secondModelName = second + "Model";
            hero.SwitchSeccondWeapon(item);
        }
        if (weapon == "TitanGrind")
        {
            hero.Gigantism(2f, 8f);
        }
        Console.WriteLine($"armed with {weapon}");
    }

    public void Shutdown() => game.Shutdown();
}
