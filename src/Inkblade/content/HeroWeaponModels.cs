/*
 * Registers eight weapon model templates, each a factory that makes an object with an Animator and
 * then passes it to a drawing method. The drawing methods build the look from line and circle
 * shapes, with dark ink on a lower sorting layer and the coloured parts above it, so the ink shows
 * as an outline. Except for the plain swords, each also adds a motion component and hands it the
 * particles, lines or transforms it works with. Register has to run before a model is loaded by
 * its path. The burst constants are shared with HeroWeaponTemplates, and Sword is also called from
 * there for blades that carry their own look.
 */
using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>
/// The looks of the hero's weapons, "Prefab/PlayerWeapon/WeaponModel/<i>Name</i>Model", drawn in the hand's space:
/// +X runs from the elbow through the hand. Blades stand across it, as a sword is gripped, so a swing sweeps them over;
/// bows and guns lie along it, so the levelled arm points them ahead. Each has an animator whose "Attack" trigger
/// starts its own move.
/// </summary>
public static class HeroWeaponModels
{
    /// <summary>Seconds between the machine gun's rounds, shared by the weapon's burst and the model's flashes.</summary>
    public const float BurstInterval = 0.07f;

    /// <summary>
    /// Used both as the weapon's shots per use and as the model's flash count, so the two stay in
    /// step. With BurstInterval, five rounds span 4 x 0.07 = 0.28 seconds from first to last.
    /// </summary>
    public const int BurstRounds = 5;

    private const string Ink = "#1d1d1f";

    public static void Register()
    {
        Model("SwordModel", o => Sword(o, length: 0.95f, steel: "#dfe7ee", guard: "#e0a526", width: 0.07f));
        Model("FireSwordModel", FireSword);
        Model("TitanSwordModel", o => Sword(o, length: 1.6f, steel: "#5a6470", guard: "#8a1c1c", width: 0.13f));
        Model("HammerModel", o => Hammer(o, length: 0.95f, head: 0.34f, metal: "#7a7f87"));
        Model("TitanGrindModel", o => Hammer(o, length: 1.15f, head: 0.5f, metal: "#8a6a3a"));
        Model("BowModel", Bow);
        Model("MachineGunModel", MachineGun);
        Model("MortarModel", Mortar);
    }

    /// <summary>
    /// The lambda defers the drawing until the template is built. The prefix joined with the name
    /// forms the lookup path, so renaming a model here breaks whoever loads it by the old name.
    /// </summary>
    private static void Model(string name, Action<SceneObject> look) => Resources.RegisterTemplate(Player.Player.WeaponModelPrefix + name, () =>
    {
        var o = new SceneObject(name);
        o.AddComponent<Animator>().Controller = WeaponModelMotion.CreateController();
        look(o);
        return o;
    });

    /// <summary>A straight blade with its guard, standing across the hand.</summary>
    internal static SceneObject Sword(SceneObject o, float length, string steel, string guard, float width)
    {
        // Everything is drawn along the child's own +X and the child is turned by 110 degrees, so
        // lengths stay simple to edit and the angle is set in one place.
        var blade = o.AddChild("Blade", rotation: 110f);
        // The ink is 0.06 wider than the steel, which leaves a 0.03 rim on each side; at the tip
        // it runs 0.05 further, so a 0.95 blade has steel up to 0.90.
        Shapes.Line(blade, new Vector2(-0.05f, 0), new Vector2(length, 0), width + 0.06f, Ink, 11);
        Shapes.Line(blade, new Vector2(0.02f, 0), new Vector2(length - 0.05f, 0), width, steel, 12);
        // The guard widens with the blade: a width of 0.07 gives 0.21 to each side, 0.42 in all,
        // and the titan's 0.13 gives 0.54.
        Shapes.Line(blade, new Vector2(0.08f, -0.14f - width), new Vector2(0.08f, 0.14f + width), 0.08f, guard, 12);
        // Returned so that a caller can add details in the blade's turned space, as FireSword
        // does.
        return blade;
    }

    private static void FireSword(SceneObject o)
    {
        var blade = Sword(o, length: 1.1f, steel: "#ffb347", guard: "#8a1c1c", width: 0.09f);
        Shapes.Line(blade, new Vector2(0.2f, 0), new Vector2(1.0f, 0), 0.03f, "#fff3b0", 13);
        // The -110 degrees cancel the blade's 110, so the emitter's axes match the model's again
        // while its position still follows the blade. Change the two angles together, or the
        // upward pull set below will tilt.
        var fire = blade.AddChild("Flames", new Vector2(0.6f, 0f), rotation: -110f);
        var flames = Shapes.Particles(fire, "#ff6a1a", 0f, new FloatRange(0.6f, 1.6f), new FloatRange(0.25f, 0.5f), new FloatRange(0.08f, 0.16f), loop: true);
        flames.RateOverTime = 22f;
        flames.Shape = ParticleShape.Circle;
        flames.ShapeRadius = 0.4f;
        flames.Gravity = new Vector2(0, 3f);
        flames.EndSizeScale = 0.3f;
        o.AddComponent<FlameBlade>().Flames = flames;
    }

    private static void Hammer(SceneObject o, float length, float head, string metal)
    {
        // As with the sword, the parts are laid out along +X and the child is turned, here by 100
        // degrees.
        var haft = o.AddChild("Haft", rotation: 100f);
        Shapes.Line(haft, new Vector2(-0.15f, 0), new Vector2(length, 0), 0.13f, Ink, 11);
        Shapes.Line(haft, new Vector2(-0.1f, 0), new Vector2(length - 0.05f, 0), 0.07f, "#8a5a2b", 12);
        // The head crosses the end of the haft and reaches head to each side: 0.34 gives a bar
        // 0.68 long and 0.306 thick, plus the ink rim. The metal is shortened by 0.03 at both ends
        // to match the 0.03 rim along its sides.
        Shapes.Line(haft, new Vector2(length, -head), new Vector2(length, head), head * 0.9f + 0.06f, Ink, 12);
        Shapes.Line(haft, new Vector2(length, -head + 0.03f), new Vector2(length, head - 0.03f), head * 0.9f, metal, 13);
        // The emitter sits at the centre of the head as a child of the haft, so dust comes from
        // wherever the swing has carried the head.
        var dust = Shapes.Particles(haft.AddChild("Dust", new Vector2(length, 0)), "#c9a66b", 0f,
            new FloatRange(1f, 3.5f), new FloatRange(0.3f, 0.6f), new FloatRange(0.1f, 0.22f));
        dust.Shape = ParticleShape.Circle;
        dust.Gravity = new Vector2(0, -6f);
        o.AddComponent<HammerSlam>().Dust = dust;
    }

    private static void Bow(SceneObject o)
    {
        var top = new Vector2(0.02f, 0.62f);
        var bottom = new Vector2(0.02f, -0.62f);
        // the limbs bow forward from the grip to the tips
        Vector2[] arc = [bottom, new(0.16f, -0.42f), new(0.24f, -0.15f), new(0.25f, 0.15f), new(0.16f, 0.42f), top];
        // Joins neighbouring points, so six points give five segments; the bound on i + 1 keeps
        // the last lookup inside the array.
        for (var i = 0; i + 1 < arc.Length; i++)
        {
            Shapes.Line(o, arc[i], arc[i + 1], 0.11f, Ink, 11);
            Shapes.Line(o, arc[i], arc[i + 1], 0.06f, "#a0522d", 12);
        }
        Shapes.Line(o, new Vector2(0.2f, -0.1f), new Vector2(0.28f, 0.1f), 0.09f, "#e0a526", 13);
        var draw = o.AddComponent<BowDraw>();
        draw.UpperTip = top;
        draw.LowerTip = bottom;
        // The resting nock shares its X of 0.02 with both tips, so the two string halves form one
        // straight line; the drawn nock lies 0.44 further back and bends them into a V. If the
        // tips move, move this point too.
        draw.RestNock = new Vector2(0.02f, 0f);
        draw.DrawnNock = new Vector2(-0.42f, 0f);
        // Each half runs from its tip to the nock, and BowDraw keeps both lines and the arrow
        // along with the points they are drawn between.
        draw.UpperString = Shapes.Line(o, top, draw.RestNock, 0.025f, "#f4f1ea", 12);
        draw.LowerString = Shapes.Line(o, bottom, draw.RestNock, 0.025f, "#f4f1ea", 12);
        draw.Arrow = Shapes.Line(o, draw.RestNock, draw.RestNock + new Vector2(0.9f, 0), 0.05f, "#5b3d24", 13);
        draw.Reload = 0.35f;
    }

    private static void MachineGun(SceneObject o)
    {
        // All the shapes go on this child and not on the root, so GunFire can move the gun through
        // Body without disturbing the root's own placement.
        var body = o.AddChild("Body");
        Shapes.Line(body, new Vector2(-0.5f, -0.12f), new Vector2(-0.12f, 0f), 0.16f, Ink, 11);
        Shapes.Line(body, new Vector2(-0.18f, 0.02f), new Vector2(0.4f, 0.02f), 0.26f, Ink, 11);
        Shapes.Line(body, new Vector2(-0.14f, 0.02f), new Vector2(0.36f, 0.02f), 0.18f, "#4a5058", 12);
        Shapes.Line(body, new Vector2(0.3f, 0.06f), new Vector2(1.0f, 0.06f), 0.1f, Ink, 12);
        Shapes.Line(body, new Vector2(0.36f, 0.06f), new Vector2(0.96f, 0.06f), 0.05f, "#8a9099", 13);
        Shapes.Line(body, new Vector2(0.1f, -0.08f), new Vector2(0.18f, -0.38f), 0.12f, "#2d3035", 12);
        var fire = o.AddComponent<GunFire>();
        fire.Body = body.Transform;
        fire.Rounds = BurstRounds;
        fire.Interval = BurstInterval;
        // Centred 0.1 beyond the barrel's end at 1.0 and on its centre line at 0.06. It starts
        // hidden, so an idle gun shows no flash.
        fire.Flash = Shapes.Circle(body, new Vector2(1.1f, 0.06f), 0.16f, "#ffe066", 14);
        fire.Flash.Visible = false;
        // The casings leave from just above the receiver, whose top edge is at 0.02 + 0.13 = 0.15.
        var casings = Shapes.Particles(body.AddChild("Breech", new Vector2(0.15f, 0.16f)), "#e0a526", 0.6f,
            new FloatRange(2.5f, 4f), new FloatRange(0.5f, 0.8f), new FloatRange(0.05f, 0.07f));
        casings.Shape = ParticleShape.Cone;
        casings.ConeAngle = 30f;
        casings.Gravity = new Vector2(0, -22f);
        fire.Casings = casings;
    }

    private static void Mortar(SceneObject o)
    {
        // This tilt is only the look: the shell's launch angle, 42 degrees, is set separately in
        // HeroWeaponTemplates, so turning the tube does not change the shot.
        var tube = o.AddChild("Tube", rotation: 28f);
        Shapes.Line(tube, new Vector2(-0.35f, 0), new Vector2(0.6f, 0), 0.34f, Ink, 11);
        Shapes.Line(tube, new Vector2(-0.3f, 0), new Vector2(0.56f, 0), 0.26f, "#4a5a3a", 12);
        Shapes.Line(tube, new Vector2(0.52f, -0.19f), new Vector2(0.52f, 0.19f), 0.08f, "#2d3035", 13);
        Shapes.Line(tube, new Vector2(-0.05f, -0.14f), new Vector2(-0.2f, -0.38f), 0.08f, "#2d3035", 12);
        // The mouth sits just past the tube's end at 0.6, and its -90 degrees lay the emitter's
        // own +Y along the tube. As a child of the tube it follows the kick.
        var smoke = Shapes.Particles(tube.AddChild("Mouth", new Vector2(0.62f, 0), rotation: -90f), "#8a8a8a", 0f,
            new FloatRange(0.8f, 2.2f), new FloatRange(0.4f, 0.8f), new FloatRange(0.12f, 0.26f));
        smoke.Shape = ParticleShape.Cone;
        smoke.ConeAngle = 35f;
        smoke.Gravity = new Vector2(0, 1.5f);
        var kick = o.AddComponent<MortarKick>();
        kick.Tube = tube.Transform;
        kick.Smoke = smoke;
    }
}
