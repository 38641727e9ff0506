using System.Numerics;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;
using Inkblade.Platform.Kit;
using Inkblade.Player;

namespace Inkblade.Content;

/// <summary>The hero's template: the kit character with its controller and abilities, the game's Player, its children.</summary>
public static class PlayerTemplates
{
    public static void Register() => Resources.RegisterTemplate(LevelBuilder.HeroTemplate, BuildHero);

    private static SceneObject BuildHero()
    {
        var hero = new SceneObject("Player") { Tag = "Player", Layer = PhysicsLayers.Player };
        hero.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var box = hero.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.7f, 1.7f);
        box.Offset = new Vector2(0, 0.85f);
        hero.AddComponent<CharacterController2D>();
        var character = hero.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        var walk = hero.AddComponent<CharacterHorizontalMovement2>();
        walk.WalkSpeed = 8.5f;
        hero.AddComponent<CharacterJump>();
        hero.AddComponent<CharacterDash>();

        // switched on only in the dragon's level, where it is the body the dragon's fire looks for
        var collider = Child(hero, "Collider");
        collider.Layer = PhysicsLayers.Player;
        collider.Tag = "Player";
        var area = collider.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.7f, 1.7f);
        area.Offset = new Vector2(0, 0.85f);
        area.IsTrigger = true;
        collider.SetActive(false);

        Child(hero, "VictoryFeedbacks");
        var hand = Child(hero, "WeaponContanier");
        hand.Transform.LocalPosition = new Vector2(0.35f, 0.95f);
        var back = Child(hero, "BackContanier");
        back.Transform.LocalPosition = new Vector2(-0.2f, 1.2f);

        AddPlaceholderLook(hero);
        var player = hero.AddComponent<Player.Player>();
        player.weaponModelContaniers = [hand.Transform, back.Transform];
        return hero;
    }

    /// <summary>A plain ink figure; the posed stick figure replaces it when its renderer is on the hero.</summary>
    private static void AddPlaceholderLook(SceneObject hero)
    {
        var ink = Color.FromHex("#1d1d1f");
        var head = hero.AddComponent<ShapeRenderer>();
        head.Shape = ShapeKind.Circle;
        head.Radius = 0.28f;
        head.Offset = new Vector2(0, 1.45f);
        head.Color = ink;
        head.SortingLayer = 10;
        Limb(hero, "Body", new Vector2(0, 1.2f), new Vector2(0, 0.6f), ink);
        Limb(hero, "LegL", new Vector2(0, 0.6f), new Vector2(-0.25f, 0f), ink);
        Limb(hero, "LegR", new Vector2(0, 0.6f), new Vector2(0.25f, 0f), ink);
        Limb(hero, "Arm", new Vector2(0, 1.05f), new Vector2(0.4f, 0.8f), ink);
    }

    private static void Limb(SceneObject hero, string name, Vector2 from, Vector2 to, Color color)
    {
        var o = Child(hero, name);
        var line = o.AddComponent<ShapeRenderer>();
        line.Shape = ShapeKind.Line;
        line.From = from;
        line.To = to;
        line.Thickness = 0.1f;
        line.Color = color;
        line.SortingLayer = 10;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
