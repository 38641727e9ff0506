using Inkblade.Platform.Engine;
using Inkblade.Platform.Events;
using Inkblade.Progression;
using Inkblade.Services;

namespace Inkblade.Player;

/// <summary>
/// Dresses every drawn hero on its object and active descendants: in the worn skin whenever it is activated or the
/// skin changes, or in any skin the shop previews.
/// </summary>
public sealed class PlayerSkinChange : Behaviour
{
    private readonly Action changeSkin;
    private readonly List<ISkinnedFigure> figures = new();

    public PlayerSkinChange()
    {
        changeSkin = ChangeSkin;
    }

    protected override void OnEnable()
    {
        EventBus.AddListener(GameEventName.PlayerChangeSkin, changeSkin);
        ChangeSkin();
    }

    protected override void OnDisable() => EventBus.RemoveListener(GameEventName.PlayerChangeSkin, changeSkin);

    /// <summary>Shows the skin <paramref name="skinId"/> on this model only, owned or not.</summary>
    public void ChangeSkinBySkinId(string skinId) => ChangeSkin(SkinMgr.Instance.LoadSkin(skinId));

    private void ChangeSkin() => ChangeSkin(SkinMgr.Instance.CurrSkin);

    private void ChangeSkin(Texture2D? texture)
    {
        if (texture is null)
        {
            return;
        }
        figures.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: false, figures);
        foreach (var figure in figures)
        {
            figure.SetSkin(texture);
        }
    }
}
