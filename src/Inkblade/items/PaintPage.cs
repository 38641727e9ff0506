using Inkblade.Platform.Canvas;
using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Animation;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;
using Inkblade.Services;

namespace Inkblade.Items;

/// <summary>
/// Where the player paints the blade of a paintable weapon. Opened by the level controller on <c>PaintWeapon</c>, it
/// stops game time, puts a copy of the item's handle under the canvas, shows the drawing guide and lets the player
/// pick a pen colour and paint; done and close both close it and emit <c>PaintWeaponFinished</c> with the page, on
/// which the item mounts its weapon. The canvas is not cleared when the page opens: each level builds a fresh page,
/// so a new level starts from a blank blade while a second opening in the same level would show the last painting.
/// Beyond that: Ctrl+Z or the gamepad's Y takes back the last stroke, and a finished painting is kept as a PNG.
/// </summary>
public sealed class PaintPage : Behaviour
{
    /// <summary>Undoes a stroke with <see cref="Key.Control"/> held; the pad's <see cref="UndoButton"/> alone.</summary>
    public const Key UndoKey = Key.Z;

    public const GamepadButton UndoButton = GamepadButton.Y;

    private DrawingCanvas? drawable;
    private ToggleGroup? toggleGroup;
    private Animator? Guide;
    private RectTransform? handleSprite;
    // room for every swatch of the palette, so the level's first opening grows no list
    private readonly List<Toggle> toggles = new(16);

    public UnknowWeaponItem? unknowWeaponItem { get; private set; }

    public bool hasDowned { get; private set; }

    /// <summary>The canvas the player paints on; scene content.</summary>
    public DrawingCanvas? Drawable
    {
        get => drawable;
        set => drawable = value;
    }

    /// <summary>The colour toggles; scene content.</summary>
    public ToggleGroup? ToggleGroup
    {
        get => toggleGroup;
        set => toggleGroup = value;
    }

    /// <summary>The copy of an item's handle shown under the canvas, built hidden with the page and refilled at each opening; scene content.</summary>
    public RectTransform? HandleCopy
    {
        get => handleSprite;
        set => handleSprite = value;
    }

    /// <summary>Where in the data folder the last finished painting was saved, or null.</summary>
    public string? LastSavedPainting { get; private set; }

    protected override void OnEnable()
    {
        handleSprite?.SceneObject.SetActive(false);
        if (EventBus.GetLastData(GameEventName.PaintWeapon) is not UnknowWeaponItem item)
        {
            // nothing to paint for: say so and step aside, so play goes on
            Log.Error("PaintPage opened without an UnknowWeaponItem as the PaintWeapon data");
            unknowWeaponItem = null;
            SceneObject.SetActive(false);
            return;
        }
        unknowWeaponItem = item;
        if (drawable is not null && item.handleSprite is { } handle)
        {
            // the page's one copy shows each item's handle; a handle built otherwise gets a copy of its own
            if (handleSprite is null || !UiCopy.Refill(handle, handleSprite))
            {
                if (handleSprite is not null)
                {
                    SceneObject.Destroy(handleSprite.SceneObject);
                }
                handleSprite = UiCopy.Instantiate(handle, drawable.RectTransform);
            }
            handleSprite.SceneObject.SetActive(true);
        }
        // the guide hides itself once the player has painted, so look under hidden objects too
        Guide = drawable?.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        SwitchColor(false);
        Guide?.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
        hasDowned = false;
    }

    protected override void OnDisable() => Time.TimeScale = 1f;

    protected override void Update()
    {
        var input = World.Input;
        if ((input.IsDown(Key.Control) && input.WasPressed(UndoKey)) || input.WasPressed(UndoButton))
        {
            OnUndoBtn();
        }
    }

    public void Down()
    {
        Guide?.SceneObject.SetActive(false);
        hasDowned = true;
    }

    public void Empty()
    {
        drawable?.Reset();
        hasDowned = false;
    }

    public void SwitchColor(bool isOn)
    {
        if (toggleGroup is null || drawable is null)
        {
            return;
        }
        toggles.Clear();
        toggleGroup.SceneObject.GetComponentsInChildren(into: toggles);
        foreach (var toggle in toggles)
        {
            if (!toggle.IsOn || toggle.TargetGraphic is not Image { Sprite: { } sprite })
            {
                continue;
            }
            var x = (int)Math.Round(sprite.Rect.Width * 0.5f, MidpointRounding.ToEven);
            var y = (int)Math.Round(sprite.Rect.Height * 0.5f, MidpointRounding.ToEven);
            drawable.PenColor = sprite.Texture.GetPixel(x, y);
            Log.Info(toggle.Name);
        }
    }

    public void OnUndoBtn() => drawable?.Undo();

    public void Close() => End();

    public void Finish() => End();

    private void End()
    {
        if (hasDowned && drawable is not null)
        {
            LastSavedPainting = PaintingFile.Save(drawable.Texture);
        }
        SceneObject.SetActive(false);
        EventBus.Emit(GameEventName.PaintWeaponFinished, this);
    }
}
