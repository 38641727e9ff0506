using System.Numerics;
using Inkblade.Items;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Feedback;

namespace Inkblade.Content;

/// <summary>
/// The level's ad-gated pickups, "Prefab/Item/<i>Kind</i>": a trigger the hero touches, the bobbing "Sprite" child, the
/// halo and badge, and a feedback player per gate raising the named game event on which the level opens its offer.
/// A weapon pickup stands on a pedestal; its picture is the placed weapon's, given when the level places it.
/// </summary>
public static class PickupTemplates
{
    public const string PickWeapon = "PickWeapon";
    public const string PickGoldenApple = "PickGoldenApple";
    public const string InterstitialPickWeapon = "InterstitialPickWeapon";

    private static readonly Color AppleGlow = Color.FromHex("#ffe27a");
    private static readonly Color MedicineGlow = Color.FromHex("#8ff5e4");
    private static readonly Color WeaponGlow = Color.FromHex("#fff6d8");
    private static readonly Color FireGlow = Color.FromHex("#ffb066");
    private static readonly Color PaintGlow = Color.FromHex("#ff9ad5");

    public static void Register()
    {
        Pickup<GoldenApple>(nameof(GoldenApple), PickupPictures.GoldenApple, PickGoldenApple, null, AppleGlow);
        // the offer page has no words for a medicine; a gated one is offered as the weapon-like boon it is
        Pickup<AgilityMedicine>(nameof(AgilityMedicine), PickupPictures.AgilityMedicine, PickWeapon, InterstitialPickWeapon, MedicineGlow);
        Weapon<BaseWeaponItem>(WeaponGlow);
        Weapon<SordWeaponItem>(WeaponGlow);
        Weapon<FireSordWeaponItem>(FireGlow);
        Weapon<BaseSecondWeaponItem>(WeaponGlow);
        Weapon<TheHammerWeaponItem>(WeaponGlow);
        Weapon<TitanWeaponItem>(Color.FromHex("#d8b8ff"));
        Weapon<UnknowWeaponItem>(PaintGlow, PaintSwordModels.GiveHandle);
    }

    /// <summary>A weapon pickup on its pedestal; the level gives it the picture of the weapon it names.</summary>
    private static void Weapon<T>(Color glow, Action<T>? finish = null) where T : BaseWeaponItem, new()
    {
        Pickup(typeof(T).Name, null, PickWeapon, InterstitialPickWeapon, glow, pedestal: true, finish);
    }

    private static void Pickup<T>(string kind, string? picture, string videoEvent, string? interstitialEvent, Color glow, bool pedestal = false,
        Action<T>? finish = null)
        where T : VideoPickableItem, new()
    {
        Resources.RegisterTemplate(LevelBuilder.ItemTemplatePrefix + kind, () =>
        {
            var root = new SceneObject(kind) { Layer = PhysicsLayers.Items };
            var area = root.AddComponent<BoxCollider2D>();
            area.IsTrigger = true;
            area.Size = new Vector2(0.9f, 1.2f);
            area.Offset = new Vector2(0, 0.6f);
            var lift = pedestal ? 0.88f : 0.6f;
            if (pedestal)
            {
                Pedestal(root);
            }
            var sprite = root.AddChild(VideoPickableItem.SpriteChild);
            sprite.Transform.LocalPosition = new Vector2(0, lift);
            var art = sprite.AddComponent<SpriteRenderer>();
            art.Sprite = picture is null ? null : PickupPictures.Get(picture);
            art.SortingLayer = 8;
            var look = root.AddComponent<PickupLook>();
            look.bobbing = sprite.Transform;
            look.glow = glow;
            look.SortingLayer = 7;
            var item = root.AddComponent<T>();
            item.PickedFeedbacks = Sound(root.AddChild("PickFeedbacks"));
            item.lastFeedbacks = Raise(root.AddChild("VideoFeedbacks"), videoEvent);
            item.interstitialFeedbacks = interstitialEvent is null ? null : Raise(root.AddChild("InterstitialFeedbacks"), interstitialEvent);
            finish?.Invoke(item);
            return root;
        });
    }

    private static FeedbackPlayer Raise(SceneObject o, string eventName)
    {
        var player = o.AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackGameEvent { EventName = eventName });
        return player;
    }

    private static FeedbackPlayer Sound(SceneObject o)
    {
        var player = o.AddComponent<FeedbackPlayer>();
        player.Add(new FeedbackSound { Sfx = Resources.LoadSound(SoundBank.Reward), Volume = 0.7f });
        return player;
    }

    /// <summary>A small stone plinth with a lighter top, so a weapon reads as something laid out to be taken.</summary>
    private static void Pedestal(SceneObject root)
    {
        var stone = root.AddChild("Pedestal");
        var body = stone.AddComponent<ShapeRenderer>();
        body.Size = new Vector2(0.7f, 0.36f);
        body.Offset = new Vector2(0, 0.18f);
        body.Color = Color.FromHex("#6d7190");
        body.CornerRadius = 0.05f;
        body.SortingLayer = 6;
        var top = stone.AddChild("Top").AddComponent<ShapeRenderer>();
        top.Size = new Vector2(0.86f, 0.12f);
        top.Offset = new Vector2(0, 0.38f);
        top.Color = Color.FromHex("#9ea3c2");
        top.CornerRadius = 0.05f;
        top.SortingLayer = 6;
        top.SortingOrder = 1;
    }
}
