using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Content;

/// <summary>
/// The ground of a level drawn as ink on paper: dark blocks with a lighter top edge where they can be stood on,
/// dashed planks for one-way platforms, and rows of teeth on spiked ground.
/// </summary>
public sealed class LevelArt : Renderer
{
    private static readonly Color Ink = Color.FromHex("#2b2d42");
    private static readonly Color InkLight = Color.FromHex("#4a4e69");
    private static readonly Color Grass = Color.FromHex("#7fb069");
    private static readonly Color Plank = Color.FromHex("#b08968");
    private static readonly Color PlankDark = Color.FromHex("#7f5539");
    private static readonly Color Spike = Color.FromHex("#d9d9d9");
    private static readonly Color SpikeBase = Color.FromHex("#9d0208");

    public List<RectF> Solids { get; } = new();

    /// <summary>The tops of the solid ground that open onto space, where the grass grows.</summary>
    public List<RectF> Surfaces { get; } = new();

    public List<RectF> OneWays { get; } = new();

    public List<RectF> Spikes { get; } = new();

    protected override void Draw(DrawList list)
    {
        var view = list.Camera.VisibleWorld;
        var sort = Sort;
        foreach (var r in Solids)
        {
            if (!r.Overlaps(view))
            {
                continue;
            }
            list.FillRect(sort, r, Ink);
        }
        foreach (var r in Surfaces)
        {
            if (!r.Overlaps(view))
            {
                continue;
            }
            // a band of lighter ink a little below the surface gives the blocks some depth
            list.FillRect(sort, new RectF(r.X, r.Y + r.Height - 0.5f, r.Width, 0.32f), InkLight);
            list.FillRect(sort, new RectF(r.X, r.Y + r.Height - 0.18f, r.Width, 0.18f), Grass);
        }
        foreach (var r in OneWays)
        {
            if (!r.Overlaps(view))
            {
                continue;
            }
            var plank = new RectF(r.X + 0.05f, r.Y + r.Height - 0.3f, r.Width - 0.1f, 0.3f);
            list.FillRect(sort, plank, Plank, 0, 0.08f);
            for (var x = r.X + 1; x < r.X + r.Width - 0.01f; x++)
            {
                list.Line(sort, new Vector2(x, plank.Y), new Vector2(x, plank.Y + plank.Height), PlankDark, 0.05f);
            }
        }
        foreach (var r in Spikes)
        {
            if (!r.Overlaps(view))
            {
                continue;
            }
            list.FillRect(sort, r, Ink);
            list.FillRect(sort, new RectF(r.X, r.Y + r.Height - 0.25f, r.Width, 0.25f), SpikeBase);
            var top = r.Y + r.Height;
            for (var x = r.X; x < r.X + r.Width - 0.01f; x += 0.5f)
            {
                list.Triangle(sort, new Vector2(x, top), new Vector2(x + 0.5f, top), new Vector2(x + 0.25f, top + 0.45f), Spike);
            }
        }
    }
}
