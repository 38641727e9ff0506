using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Particles;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Feedback;
using Inkblade.Platform.Kit;

namespace Inkblade.Content;

/// <summary>
/// The level hazards: the spikes' hurting strip the builder lays along spike tiles, and the devices a legend places
/// ("Prefab/Hazard/<i>Kind</i>"): rising spikes, a falling stone, a throwing star. Each shows what it is about to do
/// before it hurts.
/// </summary>
public static class HazardTemplates
{
    public const string Prefix = LevelBuilder.HazardTemplatePrefix;

    public static void Register()
    {
        Resources.RegisterTemplate(LevelBuilder.SpikeHazardTemplate, BuildSpikes);
        Resources.RegisterTemplate(Prefix + "RiseDamage", BuildRise);
        Resources.RegisterTemplate(Prefix + "DropDamage", BuildDrop);
        Resources.RegisterTemplate(Prefix + "Shuriken", BuildShuriken);
    }

    /// <summary>
    /// A trigger strip along the top of a spike run; the builder sizes it to the run and sets the level's spike damage.
    /// Standing on spikes keeps hurting, spaced by a second of invulnerability so the hero can still jump off.
    /// </summary>
    private static SceneObject BuildSpikes()
    {
        var o = new SceneObject("Spikes") { Layer = PhysicsLayers.Hazards };
        var area = o.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(1f, 0.5f);
        HurtsHero(o, new Vector2(3f, 10f));
        return o;
    }

    private static DamageOnTouch HurtsHero(SceneObject o, Vector2 knockback)
    {
        var damage = o.AddComponent<DamageOnTouch>();
        damage.TargetLayerMask = LayerMask.Of(PhysicsLayers.Player);
        damage.DamageCausedKnockbackForce = knockback;
        damage.InvincibilityDuration = 1f;
        return damage;
    }

    /// <summary>
    /// Blades sunk in the ground under the cell's floor line; risen by <c>changeY</c> (2 by default) they stand out of
    /// it. The hurting box is the blades' own, so at rest it lies wholly under the floor and a hero standing over it is safe.
    /// </summary>
    private static SceneObject BuildRise()
    {
        var o = new SceneObject("RiseDamage") { Layer = PhysicsLayers.Hazards };
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var area = o.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(0.8f, 1.6f);
        area.Offset = new Vector2(0f, -1.1f);
        HurtsHero(o, new Vector2(3f, 9f));
        var rise = o.AddComponent<RiseDamage>();
        var art = o.AddComponent<RiseArt>();
        art.Rise = rise;
        art.SortingLayer = 1;
        o.AddComponent<HazardPlacement>();
        return o;
    }

    /// <summary>
    /// A stone hanging in its cell, held by a rigid body with no gravity; the hero passing under it sets it shaking,
    /// then falling at twice gravity. Its first solid contact is the landing: dust, a thud, the stone gone.
    /// </summary>
    private static SceneObject BuildDrop()
    {
        var o = new SceneObject("DropDamage") { Layer = PhysicsLayers.Hazards };
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Dynamic;
        body.GravityScale = 0f;
        body.Mass = 3f;
        var solid = o.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(0.8f, 0.8f);
        solid.Offset = new Vector2(0f, 0.5f);
        var stone = o.AddComponent<DropDamage>();

        var model = o.AddChild("Model");
        model.Transform.LocalPosition = new Vector2(0f, 0.5f);
        var sprite = model.AddComponent<SpriteRenderer>();
        sprite.Sprite = StoneSprite.Value;
        sprite.SortingLayer = 8;

        // on the stone's own body, so it moves with the fall in the same step; a little larger than the solid box, so a
        // stone that lands on the hero overlaps it as it stops
        var area = o.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(0.95f, 1f);
        area.Offset = new Vector2(0f, 0.5f);
        var hurt = HurtsHero(o, new Vector2(4f, 4f));

        var strip = o.AddChild("Sensor");
        strip.Layer = PhysicsLayers.Triggers;
        var sense = strip.AddComponent<BoxCollider2D>();
        sense.IsTrigger = true;
        // wide enough that a running hero is caught before it is under the stone, and deep enough to reach the floor
        sense.Size = new Vector2(2.4f, 9f);
        sense.Offset = new Vector2(0f, -4.5f);
        var trigger = strip.AddComponent<DropTrigger>();
        trigger.Stone = stone;
        trigger.Model = model.Transform;

        var land = o.AddChild("LandFeedbacks");
        var dust = Sparks.Burst(land, "Dust", Color.FromHex("#8d8478"), 26, 4f);
        dust.Gravity = new Vector2(0f, -6f);
        dust.StartSize = new FloatRange(0.1f, 0.26f);
        var feedback = land.AddComponent<FeedbackPlayer>();
        feedback.Add(new FeedbackParticles { Label = "Dust", BoundParticleSystem = dust });
        feedback.Add(new FeedbackSound { Label = "Thud", Sfx = Resources.LoadSound(SoundBank.Hit), Volume = 0.8f, MinPitch = 0.5f, MaxPitch = 0.6f });
        feedback.Add(new FeedbackCameraShake { Label = "Quake", Amplitude = 0.12f, Duration = 0.15f });

        var landing = o.AddComponent<DropLanding>();
        landing.Stone = stone;
        landing.Damage = hurt;
        o.AddComponent<HazardPlacement>();
        return o;
    }

    /// <summary>A throwing star floating over its cell, touched by the hero to throw it at an enemy.</summary>
    private static SceneObject BuildShuriken()
    {
        var o = new SceneObject("Shuriken") { Layer = PhysicsLayers.Hazards };
        o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var area = o.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 0.4f;
        area.Offset = new Vector2(0f, 0.6f);
        var damage = o.AddComponent<DamageOnTouch>();
        damage.TargetLayerMask = LayerMask.Of(PhysicsLayers.Enemies);
        damage.DamageCaused = 0;
        damage.DamageCausedKnockbackForce = new Vector2(3f, 2f);
        damage.InvincibilityDuration = 0.2f;
        var shuriken = o.AddComponent<Shuriken>();
        var model = o.AddChild("Model");
        model.Transform.LocalPosition = new Vector2(0f, 0.6f);
        var art = model.AddComponent<ShurikenArt>();
        art.Shuriken = shuriken;
        art.SortingLayer = 12;
        o.AddComponent<HazardPlacement>();
        return o;
    }

    private static readonly Lazy<Sprite> StoneSprite = new(() => new Sprite(StoneTexture(), pixelsPerUnit: 40f, name: "Stone"));

    /// <summary>A rough grey boulder with a lit top and a few cracks, drawn into a small texture once.</summary>
    private static Texture2D StoneTexture()
    {
        const int size = 40;
        var texture = new Texture2D(size, size, name: "Stone");
        var light = Color.FromHex("#b3aca1");
        var dark = Color.FromHex("#5d574f");
        var crack = Color.FromHex("#3b3631");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                // a lumpy outline: the radius wobbles with the angle
                var angle = MathF.Atan2(dy, dx);
                var edge = 0.88f + 0.07f * MathF.Sin(angle * 5f + 1f) + 0.04f * MathF.Sin(angle * 9f);
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > edge)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }
                var lit = Math.Clamp(0.55f - 0.45f * dy - 0.2f * dx, 0f, 1f);
                var c = Color.Lerp(dark, light, lit);
                if (r > edge - 0.1f || MathF.Abs(dx * 0.8f + dy * 0.5f - 0.1f) < 0.04f && dy < 0.3f || MathF.Abs(dx + 0.35f) < 0.03f && dy > 0.2f)
                {
                    c = Color.Lerp(c, crack, 0.7f);
                }
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }
}
