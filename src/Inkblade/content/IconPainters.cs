/*
 * Draws small icons out of filled shapes and strokes, through the pen the caller hands in. Paint
 * looks the kind up in a table and runs the painter found there; the painters share no state and
 * keep nothing between calls. Inside a painter the order of calls is the layering: the body goes
 * down first in the main colour, and the accent details that cut into it follow. Parts of one
 * colour are made to overlap or meet exactly, so moving one number usually means moving its
 * neighbour too.
 */
using System.Numerics;
using Inkblade.Meta;
using Inkblade.Platform.Engine;

namespace Inkblade.Content;

/// <summary>How each <see cref="IconKind"/> is drawn, one painter a kind, each in the units of <see cref="IconPen"/>.</summary>
internal static class IconPainters
{
    /// <summary>
    /// Filled once, when the type is first used. A new kind needs both a painter and an entry here,
    /// since Paint shows nothing for a kind it can't find.
    /// </summary>
    private static readonly Dictionary<IconKind, Action<IconPen>> ByKind = new()
    {
        [IconKind.Coin] = Coin,
        [IconKind.Lock] = Lock,
        [IconKind.Boss] = Boss,
        [IconKind.Close] = Close,
        [IconKind.Play] = Play,
        [IconKind.Video] = Video,
        [IconKind.ArrowLeft] = ArrowLeft,
        [IconKind.ArrowRight] = ArrowRight,
        [IconKind.Pause] = Pause,
        [IconKind.Music] = Music,
        [IconKind.Sound] = Sound,
        [IconKind.Heart] = Heart,
        [IconKind.Sword] = Sword,
        [IconKind.Star] = Star,
        [IconKind.Shirt] = Shirt,
        [IconKind.Gift] = Gift,
        [IconKind.Wheel] = Wheel,
        [IconKind.Home] = Home,
        [IconKind.Restart] = Restart,
        [IconKind.Check] = Check,
        [IconKind.Grid] = Grid,
        [IconKind.LevelUp] = LevelUp,
        [IconKind.Hero] = Hero,
        [IconKind.Info] = Info,
        [IconKind.Undo] = Undo,
        [IconKind.Trash] = Trash,
        [IconKind.Brush] = Brush,
        [IconKind.Gear] = Gear,
        [IconKind.Gamepad] = Gamepad,
    };

    /// <summary>A kind without a painter draws nothing.</summary>
    public static void Paint(IconKind kind, IconPen pen)
    {
        // TryGetValue rather than the indexer, which would throw for a kind that has no entry.
        if (ByKind.TryGetValue(kind, out var paint))
        {
            paint(pen);
        }
    }

    private static void Coin(IconPen p)
    {
        // The rim colour is not one of the pen's own, so it goes through Tinted to follow the
        // icon's tint. The face sits 0.02 high on it, which leaves 0.04 of rim at the top and 0.08
        // at the bottom, like a thick edge.
        var rim = p.Tinted(UiTheme.GoldLip);
        p.Circle(Vector2.Zero, 0.46f, rim);
        p.Circle(new(0, 0.02f), 0.4f, p.Main);
        p.Ring(new(0, 0.02f), 0.28f, rim, 0.05f);
        p.Box(0, 0.02f, 0.08f, 0.28f, rim, 0.03f);
        // The highlight's alpha is scaled by the main colour's, so it fades with the icon: at half
        // alpha it is drawn at 0.3. Plain white would stay bright on a faded coin.
        p.Circle(new(-0.18f, 0.2f), 0.06f, new Color(1, 1, 1, 0.6f * p.Main.A));
    }

    private static void Lock(IconPen p)
    {
        // A whole ring is drawn, but the body's top edge at 0.06 hides its lower part, so what
        // stands out above is the shackle.
        p.Ring(new(0, 0.1f), 0.2f, p.Main, 0.09f);
        p.Box(0, -0.17f, 0.62f, 0.46f, p.Main, 0.08f);
        p.Circle(new(0, -0.12f), 0.07f, p.Accent);
        p.Box(0, -0.22f, 0.06f, 0.14f, p.Accent);
    }

    private static void Boss(IconPen p)
    {
        p.Circle(new(0, 0.08f), 0.34f, p.Main);
        // The jaw reaches from -0.34 to -0.14 and the skull's circle ends at -0.26, so the two
        // overlap and read as one shape.
        p.Box(0, -0.24f, 0.36f, 0.2f, p.Main, 0.04f);
        p.Circle(new(-0.13f, 0.06f), 0.1f, p.Accent);
        p.Circle(new(0.13f, 0.06f), 0.1f, p.Accent);
        p.Triangle(new(0, -0.04f), new(-0.05f, -0.13f), new(0.05f, -0.13f), p.Accent);
        for (var i = -1; i <= 1; i++)
        {
            // Three accent slots at x -0.1, 0 and 0.1 split the jaw into teeth; each ends at
            // -0.34, exactly the jaw's lower edge.
            p.Box(i * 0.1f, -0.29f, 0.035f, 0.1f, p.Accent);
        }
    }

    private static void Close(IconPen p)
    {
        p.Line(new(-0.3f, -0.3f), new(0.3f, 0.3f), p.Main, 0.14f);
        p.Line(new(-0.3f, 0.3f), new(0.3f, -0.3f), p.Main, 0.14f);
    }

    private static void Play(IconPen p) =>
        p.Triangle(new(-0.25f, 0.34f), new(-0.25f, -0.34f), new(0.36f, 0), p.Main);

    private static void Video(IconPen p)
    {
        p.Box(-0.08f, 0, 0.62f, 0.5f, p.Main, 0.1f);
        // The tip at 0.2 lies inside the body, whose right edge is at 0.23, so no gap shows. This
        // triangle's corners run clockwise and the next one's counter-clockwise, so both windings
        // have to be filled.
        p.Triangle(new(0.2f, 0), new(0.44f, 0.22f), new(0.44f, -0.22f), p.Main);
        p.Triangle(new(-0.18f, 0.14f), new(-0.18f, -0.14f), new(0.06f, 0), p.Accent);
    }

    private static void ArrowLeft(IconPen p) =>
        p.Triangle(new(0.22f, 0.36f), new(-0.3f, 0), new(0.22f, -0.36f), p.Main);

    private static void ArrowRight(IconPen p) =>
        p.Triangle(new(-0.22f, 0.36f), new(-0.22f, -0.36f), new(0.3f, 0), p.Main);

    private static void Pause(IconPen p)
    {
        p.Box(-0.15f, 0, 0.16f, 0.6f, p.Main, 0.04f);
        p.Box(0.15f, 0, 0.16f, 0.6f, p.Main, 0.04f);
    }

    private static void Music(IconPen p)
    {
        p.Circle(new(-0.16f, -0.22f), 0.14f, p.Main);
        // The second note is 0.08 higher than the first at its head, its stem's top and its end of
        // the beam; the three have to move together.
        p.Circle(new(0.2f, -0.14f), 0.14f, p.Main);
        p.Line(new(-0.05f, -0.22f), new(-0.05f, 0.34f), p.Main, 0.07f);
        p.Line(new(0.31f, -0.14f), new(0.31f, 0.42f), p.Main, 0.07f);
        p.Line(new(-0.05f, 0.32f), new(0.31f, 0.4f), p.Main, 0.12f);
    }

    private static void Sound(IconPen p)
    {
        p.Box(-0.28f, 0, 0.16f, 0.26f, p.Main);
        // Starts 0.02 inside the box and at the box's own height of 0.26, so the cone grows out of
        // it without a step.
        p.Polygon([new(-0.22f, 0.13f), new(0.02f, 0.34f), new(0.02f, -0.34f), new(-0.22f, -0.13f)], p.Main);
        p.Line(new(0.13f, 0.12f), new(0.17f, 0), p.Main, 0.06f);
        p.Line(new(0.17f, 0), new(0.13f, -0.12f), p.Main, 0.06f);
        p.Line(new(0.24f, 0.24f), new(0.31f, 0), p.Main, 0.06f);
        p.Line(new(0.31f, 0), new(0.24f, -0.24f), p.Main, 0.06f);
    }

    private static void Heart(IconPen p)
    {
        p.Circle(new(-0.15f, 0.1f), 0.19f, p.Main);
        p.Circle(new(0.15f, 0.1f), 0.19f, p.Main);
        // The triangle's top edge runs from -0.33 to 0.33, almost the full width of the two lobes,
        // so their sides run on into the point.
        p.Triangle(new(-0.33f, 0.04f), new(0, -0.36f), new(0.33f, 0.04f), p.Main);
        p.Circle(new(-0.18f, 0.16f), 0.06f, new Color(1, 1, 1, 0.45f * p.Main.A));
    }

    private static void Sword(IconPen p)
    {
        p.Line(new(-0.2f, -0.2f), new(0.34f, 0.34f), p.Main, 0.13f);
        p.Triangle(new(0.28f, 0.4f), new(0.42f, 0.42f), new(0.4f, 0.28f), p.Main);
        // The guard crosses the blade at a right angle near its lower end; the grip then starts at
        // the very point where the blade began.
        p.Line(new(-0.32f, -0.04f), new(-0.04f, -0.32f), p.Accent, 0.1f);
        p.Line(new(-0.2f, -0.2f), new(-0.36f, -0.36f), p.Accent, 0.1f);
    }

    private static void Star(IconPen p)
    {
        // a star is not convex: five points around a pentagon
        Span<Vector2> inner = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Tips stand 72 degrees apart from straight up, with the notches 36 degrees to either
            // side. For i = 0 the tip is at 90 degrees, between notches at 54 and 126. Lowering it
            // all by 0.03 centres the star in height: it reaches from about -0.40 to 0.43 instead
            // of -0.37 to 0.46.
            var a = MathF.PI / 2 + i * MathF.Tau / 5;
            var b = a + MathF.PI / 5;
            var tip = new Vector2(0.46f * MathF.Cos(a), 0.46f * MathF.Sin(a) - 0.03f);
            inner[i] = new Vector2(0.19f * MathF.Cos(b), 0.19f * MathF.Sin(b) - 0.03f);
            // The same point as the previous round's notch, worked out afresh because on the first
            // round that one is inner[4], which is not filled yet.
            var before = new Vector2(0.19f * MathF.Cos(a - MathF.PI / 5), 0.19f * MathF.Sin(a - MathF.PI / 5) - 0.03f);
            p.Triangle(tip, before, inner[i], p.Main);
        }
        // Has to follow the loop, which fills the five notches; it closes the hole left between
        // the spikes.
        p.Polygon(inner, p.Main);
    }

    private static void Shirt(IconPen p)
    {
        // Torso and sleeves are separate because the whole outline is not convex, which Polygon
        // needs. Each sleeve shares the torso's side from 0.02 to 0.32.
        p.Polygon([new(-0.22f, 0.32f), new(0.22f, 0.32f), new(0.22f, -0.36f), new(-0.22f, -0.36f)], p.Main);
        p.Polygon([new(-0.22f, 0.32f), new(-0.22f, 0.02f), new(-0.4f, 0.1f), new(-0.44f, 0.2f)], p.Main);
        p.Polygon([new(0.22f, 0.32f), new(0.44f, 0.2f), new(0.4f, 0.1f), new(0.22f, 0.02f)], p.Main);
        p.Circle(new(0, 0.32f), 0.1f, p.Accent);
    }

    private static void Gift(IconPen p)
    {
        p.Box(0, -0.14f, 0.64f, 0.44f, p.Main, 0.04f);
        p.Box(0, 0.12f, 0.74f, 0.16f, p.Main, 0.04f);
        p.Box(0, -0.06f, 0.12f, 0.62f, p.Accent);
        p.Circle(new(-0.1f, 0.28f), 0.1f, p.Accent);
        p.Circle(new(0.1f, 0.28f), 0.1f, p.Accent);
    }

    private static void Wheel(IconPen p)
    {
        var hub = new Vector2(0, -0.04f);
        p.Circle(hub, 0.42f, p.Accent);
        p.Circle(hub, 0.36f, p.Main);
        // Steps by two, so gold slices fall at 0 to 60, 120 to 180 and 240 to 300 degrees, and the
        // main colour beneath shows as the other three.
        for (var i = 0; i < 6; i += 2)
        {
            var a0 = i * MathF.Tau / 6;
            var a1 = (i + 1) * MathF.Tau / 6;
            p.Triangle(hub, new(0.36f * MathF.Cos(a0), 0.36f * MathF.Sin(a0) - 0.04f),
                new(0.36f * MathF.Cos(a1), 0.36f * MathF.Sin(a1) - 0.04f), p.Tinted(UiTheme.Gold));
        }
        p.Circle(hub, 0.08f, p.Accent);
        // Drawn last so the pointer lies over the rim; the wheel's centre is 0.04 low to leave it
        // room at the top.
        p.Triangle(new(-0.1f, 0.46f), new(0.1f, 0.46f), new(0, 0.3f), p.Accent);
    }

    private static void Home(IconPen p)
    {
        p.Triangle(new(-0.42f, 0.02f), new(0, 0.4f), new(0.42f, 0.02f), p.Main);
        // The walls' top edge is at 0.02, exactly the roof's base, and the door shares their lower
        // edge at -0.38.
        p.Box(0, -0.18f, 0.56f, 0.4f, p.Main);
        p.Box(0, -0.24f, 0.16f, 0.28f, p.Accent, 0.03f);
    }

    private static void Restart(IconPen p)
    {
        // Sweeps 300 degrees counter-clockwise and leaves a gap from 40 to 100 degrees. The end is
        // written 400, not 40, because Arc goes straight from one number to the other: 100 to 40
        // would draw only the gap. The arrow head sits at the 100 degree end, pointing into the
        // gap.
        p.Arc(0.28f, 100f, 400f, p.Main, 0.1f);
        p.Triangle(new(-0.02f, 0.44f), new(-0.02f, 0.12f), new(0.2f, 0.28f), p.Main);
    }

    private static void Check(IconPen p)
    {
        p.Line(new(-0.3f, 0), new(-0.08f, -0.24f), p.Main, 0.14f);
        // Starts a little back along the first stroke, so the two overlap and the corner has no
        // notch.
        p.Line(new(-0.12f, -0.22f), new(0.32f, 0.26f), p.Main, 0.14f);
    }

    private static void Grid(IconPen p)
    {
        for (var i = 0; i < 4; i++)
        {
            // The odd or even index picks the column and the first or second pair the row: 0 is
            // top left, 3 bottom right. Centres 0.34 apart with sides of 0.28 leave a gap of 0.06.
            p.Box(i % 2 == 0 ? -0.17f : 0.17f, i < 2 ? 0.17f : -0.17f, 0.28f, 0.28f, p.Main, 0.06f);
        }
    }

    private static void LevelUp(IconPen p)
    {
        p.Triangle(new(-0.34f, 0.02f), new(0, 0.4f), new(0.34f, 0.02f), p.Main);
        p.Box(0, -0.16f, 0.26f, 0.4f, p.Main);
    }

    private static void Hero(IconPen p)
    {
        // the hero's head: an ink headband with its knot tails
        p.Circle(new(0, -0.02f), 0.36f, p.Main);
        p.Box(0, 0.06f, 0.74f, 0.14f, p.Accent, 0.03f);
        p.Triangle(new(0.34f, 0.1f), new(0.5f, 0.2f), new(0.46f, 0.02f), p.Accent);
        p.Triangle(new(0.34f, 0.04f), new(0.5f, -0.08f), new(0.42f, -0.12f), p.Accent);
        // The eyes are in the head's colour, so they show only because the accent band is already
        // behind them.
        p.Circle(new(-0.12f, 0.06f), 0.045f, p.Main);
        p.Circle(new(0.1f, 0.06f), 0.045f, p.Main);
    }

    private static void Info(IconPen p)
    {
        p.Circle(Vector2.Zero, 0.44f, p.Main);
        p.Box(0, 0.08f, 0.12f, 0.4f, p.Accent, 0.05f);
        p.Circle(new(0, -0.24f), 0.07f, p.Accent);
    }

    private static void Undo(IconPen p)
    {
        // a hook bending back to the left, its arrow head pointing where the last stroke came from
        p.Arc(0.26f, -90f, 150f, p.Main, 0.11f);
        // Begins at the arc's own start, -90 degrees on a radius of 0.26, and ends inside the
        // arrow head. Changing the radius means moving this line and the head as well.
        p.Line(new(0.0f, -0.26f), new(-0.22f, -0.26f), p.Main, 0.11f);
        p.Triangle(new(-0.4f, -0.26f), new(-0.18f, -0.06f), new(-0.18f, -0.46f), p.Main);
    }

    private static void Trash(IconPen p)
    {
        p.Box(0, 0.28f, 0.64f, 0.09f, p.Main, 0.03f);
        p.Box(0, 0.36f, 0.2f, 0.08f, p.Main, 0.03f);
        p.Polygon([new(-0.26f, 0.2f), new(0.26f, 0.2f), new(0.2f, -0.4f), new(-0.2f, -0.4f)], p.Main);
        for (var i = -1; i <= 1; i++)
        {
            // The grooves draw closer towards the bottom, from 0.11 apart to 0.09, to follow the
            // narrowing can.
            p.Line(new(i * 0.11f, 0.1f), new(i * 0.09f, -0.3f), p.Accent, 0.05f);
        }
    }

    private static void Brush(IconPen p)
    {
        p.Line(new(0.34f, 0.38f), new(-0.04f, -0.02f), p.Main, 0.12f);
        // Painted over the handle's end, which runs on inside this shape, so the two join without
        // a gap.
        p.Polygon([new(-0.02f, 0.06f), new(0.06f, -0.02f), new(-0.14f, -0.3f), new(-0.36f, -0.4f), new(-0.28f, -0.16f)], p.Accent);
    }

    /// <summary>A wheel of eight square teeth round a hub with a hole: settings.</summary>
    private static void Gear(IconPen p)
    {
        // Allocated once outside the loop, because stack memory is given back only when the method
        // returns; each tooth overwrites the last.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The tooth's direction turned a quarter to the left. At i = 0 the corners are (0.26,
            // -0.085), (0.45, -0.065), (0.45, 0.065) and (0.26, 0.085), so the tooth narrows
            // outwards.
            var across = new Vector2(-along.Y, along.X);
            tooth[0] = along * 0.26f - across * 0.085f;
            tooth[1] = along * 0.45f - across * 0.065f;
            tooth[2] = along * 0.45f + across * 0.065f;
            tooth[3] = along * 0.26f + across * 0.085f;
            p.Polygon(tooth, p.Main);
        }
        // A radius of 0.32 buries the teeth's roots and leaves 0.13 of each standing out.
        p.Circle(Vector2.Zero, 0.32f, p.Main);
        p.Circle(Vector2.Zero, 0.12f, p.Accent);
    }

    /// <summary>A pad held in both hands: grips, a cross on the left, two buttons on the right.</summary>
    private static void Gamepad(IconPen p)
    {
        p.Circle(new(-0.27f, -0.12f), 0.17f, p.Main);
        p.Circle(new(0.27f, -0.12f), 0.17f, p.Main);
        // The grips reach down to -0.29 and this body only to -0.16, so they hang below it on both
        // sides.
        p.Box(0, 0.04f, 0.86f, 0.4f, p.Main, 0.17f);
        p.Box(-0.22f, 0.04f, 0.2f, 0.065f, p.Accent, 0.02f);
        p.Box(-0.22f, 0.04f, 0.065f, 0.2f, p.Accent, 0.02f);
        p.Circle(new(0.17f, 0.0f), 0.05f, p.Accent);
        p.Circle(new(0.28f, 0.1f), 0.05f, p.Accent);
    }
}
