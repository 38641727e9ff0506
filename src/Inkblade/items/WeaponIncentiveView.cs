using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.Input;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Kit;
using Inkblade.Services;

namespace Inkblade.Items;

/// <summary>
/// The level's bar of weapon offers: one button each, free, after an interstitial, or after a rewarded video. The first
/// choice mounts its weapon on the hero and hides the bar for the rest of the level. The level's HUD takes no keyboard
/// focus (the keys steer the hero), so the bar has keys of its own: 1, 2, 3 … take an offer; on a gamepad the left
/// shoulder moves between offers and Y takes one. Each button names its key for the device the player last used.
/// </summary>
public class WeaponIncentiveView : Behaviour
{
    public RectTransform? buttonGroup;
    public Template? itemModel;
    public WeaponIncentiveData[] weaponIncentiveData = [];

    private readonly List<WeaponIncentiveViewButton> buttons = new();
    private int highlighted = -1;
    private InputDevice? hintsFor;

    public IReadOnlyList<WeaponIncentiveViewButton> Buttons => buttons;

    protected override void Start()
    {
        if (buttonGroup is null || itemModel is null)
        {
            return;
        }
        foreach (var child in buttonGroup.Children)
        {
            SceneObject.Destroy(child.SceneObject);
        }
        for (var i = 0; i < weaponIncentiveData.Length; i++)
        {
            var d = weaponIncentiveData[i];
            var copy = itemModel.Instantiate(buttonGroup);
            var view = copy.GetComponent<WeaponIncentiveViewButton>();
            if (view is null)
            {
                Log.Error($"the weapon bar's button template '{itemModel.Path}' has no {nameof(WeaponIncentiveViewButton)}");
                SceneObject.Destroy(copy);
                continue;
            }
            if (view.ItemSprite is not null)
            {
                view.ItemSprite.Sprite = d.sprite;
            }
            view.Icon?.SceneObject.SetActive(d.isIncentive || d.isVideo);
            view.Highlight?.SceneObject.SetActive(false);
            view.button?.OnClick.Add(() => Choose(d));
            copy.SetActive(true);
            buttons.Add(view);
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.LastDevice != hintsFor)
        {
            hintsFor = input.LastDevice;
            ShowKeyHints();
        }
        if (buttonGroup is not { SceneObject.ActiveSelf: true } || buttons.Count == 0 || World.Ui.TopModal is not null)
        {
            return;
        }
        for (var i = 0; i < buttons.Count && i < FixedControls.OfferKeyCount; i++)
        {
            if (input.WasPressed(FixedControls.OfferKey(i)))
            {
                buttons[i].button?.Press();
                return;
            }
        }
        if (input.WasPressed(FixedControls.NextOfferButton))
        {
            Highlight((highlighted + 1) % buttons.Count);
        }
        if (highlighted >= 0 && input.WasPressed(FixedControls.TakeOfferButton))
        {
            buttons[highlighted].button?.Press();
        }
    }

    private void Highlight(int index)
    {
        highlighted = index;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Highlight?.SceneObject.SetActive(i == index);
        }
        ShowKeyHints();
    }

    /// <summary>
    /// Each offer names the key that takes it: its number on a keyboard; on a pad Y on the highlighted offer and the left
    /// shoulder on the one it moves to next.
    /// </summary>
    private void ShowKeyHints()
    {
        var pad = hintsFor == InputDevice.Gamepad;
        var next = buttons.Count == 0 ? -1 : (highlighted + 1) % buttons.Count;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].KeyHint is not { } hint)
            {
                continue;
            }
            hint.Text = !pad ? i < FixedControls.OfferKeyCount ? ControlNames.Of(FixedControls.OfferKey(i)) : ""
                : i == highlighted ? ControlNames.Of(FixedControls.TakeOfferButton)
                : i == next ? ControlNames.Of(FixedControls.NextOfferButton)
                : "";
        }
    }

    private void Choose(WeaponIncentiveData d)
    {
        if (d.baseWeaponItem is not { } item)
        {
            Log.Error("a weapon bar offer names no weapon item");
            return;
        }
        if (d.isVideo)
        {
            AfterVideo(item);
            return;
        }
        if (d.isIncentive)
        {
            AdManager.instance?.ShowInterstitial("interval");
        }
        VideoPickableItem.Hero?.SwitchWeapon(item);
        buttonGroup?.SceneObject.SetActive(false);
    }

    // apart from Choose: a lambda's captures are made as its method is entered, so every offer taken would pay for them
    private void AfterVideo(BaseWeaponItem item) => AdManager.instance?.ShowVideo(() =>
    {
        var hero = VideoPickableItem.Hero;
        hero?.ClearWeapon();
        hero?.SwitchWeapon(item);
        buttonGroup?.SceneObject.SetActive(false);
    });
}
