using System.Numerics;
using Inkblade.Platform.Engine;

namespace Inkblade.Platform.Canvas;

/// <summary>
/// The pixels a round brush paints into, in texture pixels (x right, y down, row 0 at the top). A stroke is a chain
/// of capsules, one per pointer sample, so it stays unbroken however far the pointer jumps between frames. Within a
/// stroke each pixel keeps the largest brush coverage it got and is mixed from its colour before the stroke, so the
/// overlapping pieces of one stroke do not build up darker seams. An optional mask (one weight per pixel) limits where
/// paint may land. Every buffer is made up front: painting allocates nothing.
/// </summary>
public sealed class PaintSurface
{
    public const int UndoDepth = 8;

    private readonly byte[] coverage;
    private readonly byte[][] history;
    private byte[]? mask;
    private int historyNewest = -1;
    private int historyCount;
    private bool strokeGrewHistory;
    private bool strokeChanged;
    private Vector2 last;

    public PaintSurface(int width, int height, string name = "Painting")
    {
        Texture = new Texture2D(width, height, name: name);
        coverage = new byte[width * height];
        history = new byte[UndoDepth][];
        for (var i = 0; i < UndoDepth; i++)
        {
            history[i] = new byte[width * height * 4];
        }
    }

    public Texture2D Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>The colour of the next strokes, all four channels: a transparent pen erases.</summary>
    public Color PenColor { get; set; } = Color.Black;

    private float brushRadius = 6f;

    /// <summary>Half the stroke's width, in texture pixels.</summary>
    public float BrushRadius
    {
        get => brushRadius;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"brush radius {value} must be more than 0");
            }
            brushRadius = value;
        }
    }

    public bool IsStroking { get; private set; }

    /// <summary>Pixels changed since <see cref="TakeChanges"/> last ran.</summary>
    public bool HasChanges { get; private set; }

    /// <summary>Strokes that <see cref="Undo"/> can still take back.</summary>
    public int UndoableStrokes => historyCount;

    /// <summary>
    /// Where paint may land: one weight a pixel (0 keeps it out, 255 lets the brush through fully, between them an
    /// anti-aliased edge), or null for everywhere.
    /// </summary>
    public void SetMask(byte[]? weights)
    {
        if (weights is not null && weights.Length != coverage.Length)
        {
            throw new ArgumentException($"a mask for a {Width}x{Height} painting needs {coverage.Length} weights, not {weights.Length}", nameof(weights));
        }
        mask = weights;
    }

    public bool CanPaintAt(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && (mask is null || mask[y * Width + x] > 0);

    public void BeginStroke(Vector2 at)
    {
        EndStroke();
        historyNewest = (historyNewest + 1) % UndoDepth;
        strokeGrewHistory = historyCount < UndoDepth;
        historyCount = Math.Min(historyCount + 1, UndoDepth);
        Texture.Pixels.AsSpan().CopyTo(history[historyNewest]);
        Array.Clear(coverage);
        IsStroking = true;
        strokeChanged = false;
        last = at;
        Paint(at, at);
    }

    public void StrokeTo(Vector2 to)
    {
        if (!IsStroking)
        {
            return;
        }
        Paint(last, to);
        last = to;
    }

    public void EndStroke()
    {
        if (!IsStroking)
        {
            return;
        }
        IsStroking = false;
        if (!strokeChanged && strokeGrewHistory)
        {
            // a stroke that changed no pixel (all of it outside the mask) is nothing to undo
            historyNewest = (historyNewest + UndoDepth - 1) % UndoDepth;
            historyCount--;
        }
    }

    /// <summary>Clears the painting to transparent. A cleared painting has nothing to undo.</summary>
    public void Clear()
    {
        IsStroking = false;
        Array.Clear(Texture.Pixels);
        historyCount = 0;
        HasChanges = true;
    }

    /// <summary>Takes back the latest stroke still remembered; false when there is none.</summary>
    public bool Undo()
    {
        EndStroke();
        if (historyCount == 0)
        {
            return false;
        }
        history[historyNewest].AsSpan().CopyTo(Texture.Pixels);
        historyNewest = (historyNewest + UndoDepth - 1) % UndoDepth;
        historyCount--;
        HasChanges = true;
        return true;
    }

    /// <summary>Whether anything changed since the last call, clearing the flag: the owner publishes once a frame.</summary>
    public bool TakeChanges()
    {
        var changed = HasChanges;
        HasChanges = false;
        return changed;
    }

    /// <summary>Paints the capsule of the brush's radius around the segment a–b, mixing over the stroke's start image.</summary>
    private void Paint(Vector2 a, Vector2 b)
    {
        var r = brushRadius;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1));
        if (x0 > x1 || y0 > y1)
        {
            return;
        }
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var before = history[historyNewest];
        var pixels = Texture.Pixels;
        var pen = PenColor;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = y * Width + x;
                var weight = mask is null ? 255 : mask[i];
                if (weight == 0)
                {
                    continue;
                }
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
                var distance = Vector2.Distance(p, a + ab * t);
                // one pixel of soft edge centred on the brush's rim
                var edge = Math.Clamp(r + 0.5f - distance, 0f, 1f);
                var cover = (byte)MathF.Round(edge * weight);
                if (cover <= coverage[i])
                {
                    continue;
                }
                coverage[i] = cover;
                Mix(before, pixels, i * 4, pen, cover / 255f);
                HasChanges = true;
                strokeChanged = true;
            }
        }
    }

    /// <summary>Moves a pixel from its colour before the stroke towards the pen by <paramref name="amount"/>, with premultiplied alpha.</summary>
    private static void Mix(byte[] before, byte[] pixels, int at, Color pen, float amount)
    {
        var baseA = before[at + 3] / 255f;
        var a = baseA + (pen.A - baseA) * amount;
        if (a <= 0.5f / 255f)
        {
            pixels[at] = pixels[at + 1] = pixels[at + 2] = pixels[at + 3] = 0;
            return;
        }
        var keep = baseA * (1 - amount);
        var add = pen.A * amount;
        pixels[at] = ToByte((before[at] / 255f * keep + pen.R * add) / a);
        pixels[at + 1] = ToByte((before[at + 1] / 255f * keep + pen.G * add) / a);
        pixels[at + 2] = ToByte((before[at + 2] / 255f * keep + pen.B * add) / a);
        pixels[at + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
