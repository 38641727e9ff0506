using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Player;

/// <summary>
/// The hero drawn on a page (menu, result screen, shop preview): standing on the bottom of its rect, filling most of
/// its height, breathing in its idle pose or cheering after a victory. It runs on real time, so it moves on paused pages.
/// </summary>
public sealed class FigureImage : Graphic, ISkinnedFigure
{
    private readonly FigureMotion motion = new();
    private FigureSkeleton skeleton;

    public FigureLook? Look { get; set; }

    /// <summary>Cheers instead of standing idle.</summary>
    public bool Victory { get; set; }

    /// <summary>Share of the rect's height the standing figure takes; the rest is head room for raised arms.</summary>
    public float HeightShare { get; set; } = 0.78f;

    public bool FacingLeft { get; set; }

    public FigureSkeleton Skeleton => skeleton;

    public void SetSkin(Texture2D sheet)
    {
        // the worn skin is put on again at every opening of a page that shows the hero; its look is read once
        if (ReferenceEquals(Look?.Sheet, sheet))
        {
            return;
        }
        try
        {
            Look = FigureLook.FromSkin(sheet);
        }
        catch (FormatException e)
        {
            Log.Error($"'{Name}' keeps its skin: {e.Message}");
        }
    }

    protected override void Update()
    {
        motion.Update(new FigureInput { Grounded = true, Victory = Victory }, Time.UnscaledDeltaTime);
        if (Look is not null)
        {
            skeleton = FigureSkeleton.Solve(motion.Pose, Look.Build);
        }
    }

    protected override void OnPaint(UiPainter painter)
    {
        if (Look is null)
        {
            return;
        }
        var rect = painter.Rect;
        var feet = painter.ToScreen(new Vector2(rect.Center.X, rect.Y + rect.Height * 0.03f));
        var pixels = painter.Scale * rect.Height * HeightShare / Look.Build.Height;
        // the screen runs downwards, so the figure's up is flipped; the placement turns rotations to match
        var placement = new FigurePlacement(feet, new Vector2(FacingLeft ? -pixels : pixels, -pixels));
        FigurePainter.Draw(painter.List, painter.Sort, skeleton, Look, placement, 0f, DrawColor.A);
    }
}
