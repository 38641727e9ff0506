using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Player;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Content;

/// <summary>
/// The two looks of the paintable sword in the hero's hand: "PaintSwordModel" shows the painting over a steel blade,
/// "PaintSwordEmptyModel" the bare steel blade. Both hold the same handle, grip in the hand, and stand across the
/// hand's +X (from the elbow through the hand) as every sword does, so a hanging arm holds them forward and up.
/// </summary>
public static class PaintSwordModels
{
    public const string PaintedName = "PaintSwordModel";
    public const string EmptyName = "PaintSwordEmptyModel";

    /// <summary>The blade's length in world units; the painting's height maps onto it.</summary>
    public const float BladeLength = 1.4f;

    private const float PixelsPerUnit = PaintBlade.Height / BladeLength;

    // drawn once on first use; no one writes to them afterwards, so every copy of the sword can share them
    private static readonly Lazy<Texture2D> HandleArt = new(PaintArt.Handle);
    private static readonly Lazy<Texture2D> SteelArt = new(() => PaintBlade.Silhouette(PaintArt.Steel, "PaintSwordSteel"));
    private static readonly Lazy<Texture2D> EdgeArt = new(() => PaintBlade.Silhouette(PaintArt.BladeEdge, "PaintSwordEdge"));

    public static void Register()
    {
        Resources.RegisterTemplate(Player.Player.WeaponModelPrefix + PaintedName, () => Build(PaintedName, painted: true));
        Resources.RegisterTemplate(Player.Player.WeaponModelPrefix + EmptyName, () => Build(EmptyName, painted: false));
    }

    /// <summary>Gives a paintable weapon pickup the handle picture its paint page copies: the same handle its models hold.</summary>
    public static void GiveHandle(UnknowWeaponItem item)
    {
        var handle = PaintPageLayout.BuildHandle(HandleArt.Value);
        handle.SetParent(item.Transform, false);
        // a picture kept for the page, not shown in the level
        handle.SceneObject.SetActive(false);
        item.handleSprite = handle;
    }

    private static SceneObject Build(string name, bool painted)
    {
        var (handle, steel, edge) = (HandleArt.Value, SteelArt.Value, EdgeArt.Value);
        var model = new SceneObject(name);
        // the weapon's attack step triggers the model's animator on each swing, as it does every model's
        model.AddComponent<Animator>().Controller = WeaponModelMotion.CreateController();
        var sword = model.AddChild("Sword");
        sword.Transform.LocalRotation = 110f;
        // the painting's rows run from the tip down; turned a quarter clockwise the tip points along the sword's +X
        var blade = sword.AddChild("Blade");
        blade.Transform.LocalRotation = -90f;
        blade.Transform.LocalPosition = new Vector2(0.14f, 0);
        var bottom = new Vector2(0.5f, 0f);
        // the ink edge is the blade's own shape a little larger behind it, as the figures are outlined in ink
        var outline = blade.AddChild("Edge");
        outline.Transform.LocalScale = new Vector2(1.16f, 1.04f);
        outline.Transform.LocalPosition = new Vector2(0, -0.02f);
        Sprite(outline, new Sprite(edge, pivot: bottom, pixelsPerUnit: PixelsPerUnit), 11);
        Sprite(blade, new Sprite(steel, pivot: bottom, pixelsPerUnit: PixelsPerUnit), 12);
        if (painted)
        {
            var picture = blade.AddChild("Painting");
            var renderer = Sprite(picture, new Sprite(steel, pivot: bottom, pixelsPerUnit: PixelsPerUnit), 13);
            var show = picture.AddComponent<PaintedBlade>();
            show.pixelsPerUnit = PixelsPerUnit;
            show.painting = renderer;
        }
        var grip = sword.AddChild("Handle");
        grip.Transform.LocalRotation = -90f;
        Sprite(grip, new Sprite(handle, pixelsPerUnit: PixelsPerUnit), 14);
        return model;
    }

    private static SpriteRenderer Sprite(SceneObject o, Sprite sprite, int sorting)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = sorting;
        return renderer;
    }
}
