using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Physics.Components;
using Inkblade.Platform.Engine.Rendering;

namespace Inkblade.Platform.Kit;

/// <summary>
/// Something the player picks up by touching it: on a trigger contact it runs the pick sequence, which checks
/// that the item may be picked (by default: the toucher is a player character), plays the pick feedbacks, runs
/// the item's own pick step, and then disables the object, its collider or its renderer as configured.
/// An item is picked once; later contacts in the same frame or after do nothing.
/// </summary>
public class PickableItem : Behaviour, ITriggerEnter2D
{
    public IFeedbacks? PickedFeedbacks;

    /// <summary>Deactivates the whole object once picked (the usual case).</summary>
    public bool DisableObjectWhenPicked = true;

    /// <summary>Keeps the object (a lingering effect, a sound) but stops further contacts.</summary>
    public bool DisableColliderWhenPicked;

    /// <summary>Keeps the object but hides its renderers.</summary>
    public bool DisableRendererWhenPicked;

    /// <summary>The collider that touched the item last, and its scene object.</summary>
    protected Collider2D? pickingCollider;
    protected SceneObject? collidingObject;

    /// <summary>The player character that picked the item, when it was one.</summary>
    protected Character? character;

    private readonly List<Renderer> renderers = new();
    private readonly List<Collider2D> colliders = new();

    public bool Picked { get; private set; }

    // the lists the pick fills are filled once as the item wakes, so they have room for its own and the pick mid-level
    // grows neither
    protected override void Awake()
    {
        SceneObject.GetComponents(colliders);
        SceneObject.GetComponentsInChildren(includeInactive: true, renderers);
        colliders.Clear();
        renderers.Clear();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        pickingCollider = other;
        PickItem(other.SceneObject);
    }

    /// <summary>Runs the pick sequence for <paramref name="picker"/> as if it had touched the item.</summary>
    public virtual void PickItem(SceneObject picker)
    {
        collidingObject = picker;
        if (Picked || !CheckIfPickable())
        {
            return;
        }
        Picked = true;
        PickedFeedbacks?.PlayFeedbacks();
        Pick(picker);
        DisableWhenPicked();
    }

    /// <summary>The kit's check: the touching object (or the body its collider belongs to) is a player character.</summary>
    protected virtual bool CheckIfPickable()
    {
        character = collidingObject?.GetComponentInParent<Character>();
        return character is { CharacterType: CharacterTypes.Player };
    }

    /// <summary>What picking the item does; the base does nothing.</summary>
    protected virtual void Pick(SceneObject picker)
    {
    }

    private void DisableWhenPicked()
    {
        if (DisableColliderWhenPicked)
        {
            colliders.Clear();
            foreach (var collider in SceneObject.GetComponents(colliders))
            {
                collider.Enabled = false;
            }
        }
        if (DisableRendererWhenPicked)
        {
            renderers.Clear();
            SceneObject.GetComponentsInChildren(includeInactive: true, renderers);
            foreach (var renderer in renderers)
            {
                renderer.Visible = false;
            }
        }
        if (DisableObjectWhenPicked)
        {
            SceneObject.SetActive(false);
        }
    }
}
