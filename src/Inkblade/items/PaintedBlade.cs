using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Events;
using Inkblade.Services;

namespace Inkblade.Items;

/// <summary>
/// Makes a weapon model show the blade the player just painted: the renderer it is given draws the paint page's own
/// canvas texture (the very pixels, not a copy), sized as the model's steel blade. The model is mounted while the
/// page's <c>PaintWeaponFinished</c> is being delivered, so that event's data is the page that painted it.
/// </summary>
public sealed class PaintedBlade : Behaviour
{
    public SpriteRenderer? painting;

    /// <summary>World units per painting pixel, matching the steel blade under it.</summary>
    public float pixelsPerUnit = 100f;

    protected override void Awake()
    {
        if (painting is null)
        {
            Log.Error($"PaintedBlade on '{SceneObject.Name}' has no renderer to show the painting on");
            return;
        }
        if (EventBus.GetLastData(GameEventName.PaintWeaponFinished) is not PaintPage { Drawable: { } canvas })
        {
            Log.Error($"PaintedBlade on '{SceneObject.Name}' was mounted with no finished paint page to show; the blade stays bare");
            return;
        }
        painting.Sprite = new Sprite(canvas.Texture, pivot: painting.Sprite?.Pivot, pixelsPerUnit: pixelsPerUnit, name: canvas.Texture.Name);
    }
}
