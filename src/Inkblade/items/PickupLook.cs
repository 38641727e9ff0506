using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Items;

public enum OfferBadge
{
    None,
    Video,
    Ad,
}

/// <summary>
/// How a pickup waits in the level: its picture bobs gently over a pulsing halo with a few orbiting sparks that say
/// "touch me", and a gated pickup wears a small badge saying what it costs (a video, or an ad); the video wins when both are set,
/// as it does when the item is touched.
/// </summary>
public sealed class PickupLook : Renderer
{
    private const float BobHeight = 0.09f;
    private const float BobSeconds = 1.8f;
    private const int SparkCount = 3;

    private static readonly Color BadgeVideo = Color.FromHex("#a066f5");
    private static readonly Color BadgeAd = Color.FromHex("#ff9a3c");
    private static readonly Color BadgeInk = Color.FromHex("#1b1d33");
    private static readonly Color BadgeMark = Color.FromHex("#f6f1e4");

    /// <summary>What bobs: the picture, whose resting place is kept from the first frame.</summary>
    public Transform? bobbing;

    public Color glow = Color.FromHex("#fff1a8");

    public float glowRadius = 0.55f;

    private OfferBadge badge;

    private Vector2 rest;
    private float phase;

    protected override void Start()
    {
        rest = bobbing?.LocalPosition ?? Vector2.Zero;
        // pickups side by side do not bob in step
        phase = Transform.Position.X * 0.7f;
        badge = GetComponent<VideoPickableItem>() switch
        {
            { isVideo: true } => OfferBadge.Video,
            { isInterstitial: true } => OfferBadge.Ad,
            _ => OfferBadge.None,
        };
    }

    /// <summary>What the badge says, read from the item's gate on the first frame.</summary>
    public OfferBadge Badge => badge;

    protected override void Update()
    {
        if (bobbing is not null)
        {
            bobbing.LocalPosition = rest + new Vector2(0, BobHeight * MathF.Sin(Wave(BobSeconds)));
        }
    }

    private float Wave(float seconds) => (Time.GameTime + phase) * (MathF.PI * 2f / seconds);

    protected override void Draw(DrawList list)
    {
        var centre = Transform.TransformPoint(rest);
        var pulse = 0.5f + 0.5f * MathF.Sin(Wave(1.1f));
        var sort = DrawSort.World(SortingLayer, SortingOrder);
        list.FillCircle(sort, centre, glowRadius * (1.05f + 0.12f * pulse), glow.WithAlpha(0.22f + 0.12f * pulse));
        list.FillCircle(sort, centre, glowRadius * 0.72f, glow.WithAlpha(0.3f + 0.12f * pulse));
        list.CircleOutline(sort, centre, glowRadius * (0.9f + 0.25f * (1f - pulse)), glow.WithAlpha(0.75f * pulse), 0.045f);
        for (var i = 0; i < SparkCount; i++)
        {
            var a = Wave(3.2f) + i * (MathF.PI * 2f / SparkCount);
            var p = centre + new Vector2(MathF.Cos(a) * glowRadius * 0.95f, MathF.Sin(a) * glowRadius * 0.45f);
            list.FillCircle(sort, p, 0.035f + 0.02f * pulse, glow.WithAlpha(0.85f));
        }
        if (badge != OfferBadge.None)
        {
            DrawBadge(list, centre + new Vector2(glowRadius * 0.78f, glowRadius * 0.78f));
        }
    }

    private void DrawBadge(DrawList list, Vector2 at)
    {
        var sort = DrawSort.World(SortingLayer, SortingOrder + 2);
        list.FillRect(sort, RectF.FromCenter(at, new Vector2(0.44f, 0.32f)), BadgeInk, 0f, 0.1f);
        list.FillRect(sort, RectF.FromCenter(at, new Vector2(0.38f, 0.26f)), badge == OfferBadge.Video ? BadgeVideo : BadgeAd, 0f, 0.08f);
        if (badge == OfferBadge.Video)
        {
            list.Triangle(sort, at + new Vector2(-0.06f, 0.08f), at + new Vector2(-0.06f, -0.08f), at + new Vector2(0.09f, 0f), BadgeMark);
        }
        else
        {
            list.Text(sort, "AD", RectF.FromCenter(at, new Vector2(0.38f, 0.26f)), 0.2f, BadgeMark, TextAnchor.MiddleCenter);
        }
    }
}
