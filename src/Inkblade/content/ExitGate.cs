using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Drawing;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Content;

/// <summary>
/// The level's exit, drawn from its feet up: a stone arch holding either a barred, padlocked door (while enemies
/// live) or a swirling portal that opens out of the doorway with a burst of light when the last enemy falls.
/// </summary>
public sealed class ExitGate : Renderer
{
    private const float OpenSeconds = 0.6f;
    private static readonly Color Stone = Color.FromHex("#6c757d");
    private static readonly Color StoneDark = Color.FromHex("#495057");
    private static readonly Color Wood = Color.FromHex("#6f4e37");
    private static readonly Color Iron = Color.FromHex("#343a40");
    private static readonly Color Lock = Color.FromHex("#ffd166");
    private static readonly Color PortalDeep = Color.FromHex("#3a0ca3");
    private static readonly Color PortalMid = Color.FromHex("#7209b7");
    private static readonly Color PortalGlow = Color.FromHex("#4cc9f0");

    private float openedAt;

    /// <summary>True for the open state's gate: the portal; false: the locked door.</summary>
    public bool Open;

    /// <summary>Played as the portal opens.</summary>
    public ParticleSystem? OpenBurst;

    protected override void OnEnable()
    {
        base.OnEnable();
        openedAt = Time.GameTime;
        if (Open)
        {
            OpenBurst?.Play();
        }
    }

    protected override void Draw(DrawList list)
    {
        var sort = Sort;
        var feet = Transform.Position;
        var inner = new RectF(feet.X - 0.55f, feet.Y, 1.1f, 1.9f);
        // the arch: two posts and a round head
        list.FillRect(sort, new RectF(feet.X - 0.85f, feet.Y, 1.7f, 2.05f), Stone, 0, 0.1f);
        list.FillCircle(sort, new Vector2(feet.X, feet.Y + 2.05f), 0.85f, Stone);
        list.FillCircle(sort, new Vector2(feet.X, feet.Y + 2.05f), 0.55f, StoneDark);
        list.FillRect(sort, new RectF(feet.X - 1f, feet.Y, 2f, 0.2f), StoneDark);
        var inside = DrawSort.World(SortingLayer, SortingOrder + 1);
        if (!Open)
        {
            list.FillRect(inside, inner, Wood);
            list.FillCircle(inside, new Vector2(feet.X, feet.Y + 1.9f), 0.55f, Wood);
            for (var y = 0.45f; y < 2.2f; y += 0.6f)
            {
                list.FillRect(inside, new RectF(inner.X, feet.Y + y, inner.Width, 0.09f), Iron);
            }
            list.FillRect(inside, RectF.FromCenter(new Vector2(feet.X, feet.Y + 1f), new Vector2(0.3f, 0.26f)), Lock, 0, 0.05f);
            list.CircleOutline(inside, new Vector2(feet.X, feet.Y + 1.16f), 0.1f, Lock, 0.05f);
            return;
        }
        // the portal grows out of the doorway, then swirls
        var grown = Math.Clamp((Time.GameTime - openedAt) / OpenSeconds, 0f, 1f);
        var ease = 1f - (1f - grown) * (1f - grown);
        var centre = new Vector2(feet.X, feet.Y + 1.25f);
        list.FillRect(inside, inner, PortalDeep);
        list.FillCircle(inside, new Vector2(feet.X, feet.Y + 1.9f), 0.55f, PortalDeep);
        var spin = Time.GameTime * 140f;
        for (var ring = 0; ring < 3; ring++)
        {
            var r = ease * (0.5f - ring * 0.13f);
            var c = Color.Lerp(PortalMid, PortalGlow, ring / 2f);
            list.FillRect(inside, RectF.FromCenter(centre, new Vector2(r * 2f, r * 2.6f)), c.WithAlpha(0.85f), spin * (ring % 2 == 0 ? 1 : -1) + ring * 30f, r * 0.6f);
        }
        list.FillCircle(inside, centre, 0.12f * ease, Color.White);
        // a glow spilling onto the ground in front
        list.FillRect(inside, new RectF(feet.X - 1.4f, feet.Y - 0.05f, 2.8f, 0.12f), PortalGlow.WithAlpha(0.35f * ease), 0, 0.06f);
    }
}
