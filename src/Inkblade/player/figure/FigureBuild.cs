namespace Inkblade.Player;

/// <summary>
/// A stick figure's proportions in world units at scale 1. The defaults follow the skin sheet's anchors (torso
/// length to head radius), so costume decals sit on the figure as they do in the shop icons.
/// </summary>
public sealed record FigureBuild
{
    public static readonly FigureBuild Hero = new();

    public float HeadRadius { get; init; } = 0.18f;

    /// <summary>From the head's centre down to the top of the torso.</summary>
    public float NeckLength { get; init; } = 0.207f;

    public float Torso { get; init; } = 0.617f;
    public float UpperArm { get; init; } = 0.27f;
    public float Forearm { get; init; } = 0.26f;
    public float Thigh { get; init; } = 0.34f;
    public float Shin { get; init; } = 0.34f;

    /// <summary>Width of the arm and leg strokes; the torso is a little wider.</summary>
    public float Stroke { get; init; } = 0.07f;

    public float HandRadius { get; init; } = 0.052f;

    /// <summary>Width of the ink rim around every stroke.</summary>
    public float Ink { get; init; } = 0.035f;

    public float TorsoStroke => Stroke * 1.15f;

    public float HipHeight => Thigh + Shin;

    /// <summary>Standing height, feet to the top of the head.</summary>
    public float Height => HipHeight + Torso + NeckLength + HeadRadius;

    /// <summary>The same figure <paramref name="factor"/> times as large (bosses, little slimes).</summary>
    public FigureBuild Scaled(float factor)
    {
        if (!(factor > 0) || float.IsInfinity(factor))
        {
            throw new ArgumentOutOfRangeException(nameof(factor), $"figure scale {factor} must be a positive number");
        }
        return new FigureBuild
        {
            HeadRadius = HeadRadius * factor,
            NeckLength = NeckLength * factor,
            Torso = Torso * factor,
            UpperArm = UpperArm * factor,
            Forearm = Forearm * factor,
            Thigh = Thigh * factor,
            Shin = Shin * factor,
            Stroke = Stroke * factor,
            HandRadius = HandRadius * factor,
            Ink = Ink * factor,
        };
    }
}
