using Inkblade.Platform.Engine;
using Inkblade.Platform.Kit;

namespace Inkblade.Player;

/// <summary>
/// The hero's behaviour in a level: ties the kit's character, controller and abilities to the game. It looks the kit
/// components up when created, and on victory poses and freezes the hero.
/// </summary>
public sealed class Player : Behaviour
{
    /// <summary>Attach points for weapon models on the hero's body, indexed by a weapon item's container index.</summary>
    public Transform[] weaponModelContaniers = [];

    private CharacterController2D? controller;
    private CharacterJump? jump;
    private CharacterDash? dash;

    public CharacterHorizontalMovement? horizontalMovement;

    /// <summary>True once the agility medicine was taken.</summary>
    public bool speedUp { get; set; }

    public bool IsVictory { get; private set; }

    /// <summary>The kit's character on the hero (looked up on every read).</summary>
    public Character? character => GetComponent<Character>();

    public CharacterController2D? Controller => controller;

    public CharacterJump? Jump => jump;

    public CharacterDash? Dash => dash;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController2D>();
        jump = GetComponent<CharacterJump>();
        dash = GetComponent<CharacterDash>();
        horizontalMovement = GetComponent<CharacterHorizontalMovement>();
        if (SceneObject.Find("DragonBoss") is not null)
        {
            Transform.Find("Collider")?.SceneObject.SetActive(true);
        }
    }

    /// <summary>The hero's victory pose; play stops for the hero.</summary>
    public void Vicotry()
    {
        IsVictory = true;
        character?.Freeze();
    }

    public void UnFreeze() => character?.UnFreeze();
}
