using System.Numerics;

namespace Inkblade.Player;

/// <summary>A rectangle of texture pixels, row 0 at the top.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Contains(PixelRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;
}

/// <summary>
/// Where things sit on a skin sheet: a square RGBA texture whose side S is a multiple of 64, split into four
/// quadrants of Q = S/2. The code draws the stick figure itself and only takes colours and costume decals from here.
/// <code>
///  +-----------------+-----------------+
///  | header          | head decal      |   header row 0: x 0..7 palette (SkinSlot order),
///  |                 |                 |     x 8 marker "I","K",version,255, x 9 face flags
///  +-----------------+-----------------+
///  | torso decal     | back decal      |   torso: drawn over the torso stroke
///  | (front)         | (behind)        |   back: drawn behind torso and limbs (capes, wings, packs)
///  +-----------------+-----------------+
/// </code>
/// Decals face right (the figure's forward); the code mirrors them when the figure faces left. The head decal is
/// placed so that its head anchor lands on the figure's head disc; torso and back decals are rotated and scaled so
/// that their neck and hip anchors land on the figure's neck and hip. Everything else in a quadrant is free room
/// for hats, plumes, beards and wings. Pixels with alpha 0 are empty; a quadrant with no visible pixel has no decal.
/// </summary>
public sealed class SkinSheetLayout
{
    public const int PaletteSize = 8;
    public const int MarkerX = 8;
    public const int FaceFlagsX = 9;
    public const byte MarkerR = (byte)'I';
    public const byte MarkerG = (byte)'K';
    public const byte Version = 1;

    /// <summary>Eye centres on the head, in head radii from the head centre, for a figure facing right.</summary>
    public static readonly Vector2 FrontEye = new(0.58f, -0.08f);
    public static readonly Vector2 BackEye = new(0.18f, -0.08f);
    public const float EyeRadius = 0.13f;

    public SkinSheetLayout(int size)
    {
        if (size < 64 || size % 64 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), $"a skin sheet is square with a side that is a multiple of 64, not {size}");
        }
        Size = size;
        var q = size / 2;
        Quadrant = q;
        HeadRegion = new PixelRect(q, 0, q, q);
        TorsoRegion = new PixelRect(0, q, q, q);
        BackRegion = new PixelRect(q, q, q, q);
        // the head sits low in its quadrant: tall hats need more room above than beards below
        HeadCentre = new Vector2(q + q / 2f, q * 19f / 32f);
        HeadRadius = q * 7f / 32f;
        TorsoNeck = new Vector2(q / 2f, q + q / 8f);
        TorsoHip = new Vector2(q / 2f, q + q * 7f / 8f);
        // the back decal works at a smaller scale so wings and capes can reach past the shoulders
        BackNeck = new Vector2(q + q / 2f, q + q * 5f / 16f);
        BackHip = new Vector2(q + q / 2f, q + q * 13f / 16f);
    }

    public int Size { get; }
    public int Quadrant { get; }
    public PixelRect HeadRegion { get; }
    public PixelRect TorsoRegion { get; }
    public PixelRect BackRegion { get; }
    public Vector2 HeadCentre { get; }
    public float HeadRadius { get; }
    public Vector2 TorsoNeck { get; }
    public Vector2 TorsoHip { get; }
    public Vector2 BackNeck { get; }
    public Vector2 BackHip { get; }
}
