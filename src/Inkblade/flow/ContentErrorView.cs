using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Flow;

/// <summary>Tells the player why a level could not start, until the scene returns to the menu.</summary>
public sealed class ContentErrorView : Behaviour
{
    public SceneObject? panel;
    public Label? message;

    protected override void Update()
    {
        var error = GameScene.Instance?.ContentError;
        if (error is null || panel is null || panel.ActiveSelf)
        {
            return;
        }
        if (message is not null)
        {
            message.Text = "This level cannot start.\n\n" + error + "\n\nBack to the menu in a moment…";
        }
        panel.SetActive(true);
    }
}
