using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Services;

namespace Inkblade.Items;

/// <summary>
/// The paintable weapon. Granting it mounts nothing yet: it emits <c>PaintWeapon</c> with itself, on which the level
/// opens the paint page. When that page emits <c>PaintWeaponFinished</c> for this item, the item mounts its weapon
/// with the painted model if the canvas was touched, the plain one otherwise, and leaves the level. It listens only
/// while active, so its pickup must hide it on the touch rather than switch it off.
/// </summary>
public class UnknowWeaponItem : BaseWeaponItem
{
    private string emptyModelName = "";
    private string notEmptyModelName = "";
    private readonly Action onPaintFinished;

    /// <summary>The weapon's handle picture, which the paint page copies under its canvas.</summary>
    public RectTransform? handleSprite;

    public UnknowWeaponItem()
    {
        onPaintFinished = OnPaintFinished;
        // taken, it disappears but stays active: it still has to hear the page finish
        DisableObjectWhenPicked = false;
        DisableColliderWhenPicked = true;
        DisableRendererWhenPicked = true;
    }

    /// <summary>The model mounted when nothing was painted; level content.</summary>
    public string EmptyModelName
    {
        get => emptyModelName;
        set => emptyModelName = value;
    }

    /// <summary>The model mounted when the canvas was touched; level content.</summary>
    public string NotEmptyModelName
    {
        get => notEmptyModelName;
        set => notEmptyModelName = value;
    }

    protected override void Start()
    {
        base.Start();
        action = () => EventBus.Emit(GameEventName.PaintWeapon, this);
    }

    protected override void OnEnable() => EventBus.AddListener(GameEventName.PaintWeaponFinished, onPaintFinished);

    protected override void OnDisable() => EventBus.RemoveListener(GameEventName.PaintWeaponFinished, onPaintFinished);

    protected virtual void OnPaintFinished()
    {
        if (EventBus.GetLastData(GameEventName.PaintWeaponFinished) is not PaintPage page || !ReferenceEquals(page.unknowWeaponItem, this))
        {
            return;
        }
        modelName = page.hasDowned ? notEmptyModelName : emptyModelName;
        Hero?.SwitchWeapon(this);
        SceneObject.SetActive(false);
    }
}
