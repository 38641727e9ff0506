using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;

namespace Inkblade.Meta;

/// <summary>A short message over every screen that removes itself after 2 seconds of game time.</summary>
public sealed class Toast : Behaviour
{
    public const float Lifetime = 2f;

    /// <summary>The label that shows the message; set in the template (a toast added by hand has none).</summary>
    public Label? tipText;

    /// <summary>The message shown.</summary>
    public string Text { get; private set; } = "";

    public void ShowText(string str)
    {
        Text = str;
        if (tipText is not null)
        {
            tipText.Text = str;
        }
        Show();
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        Invoke(nameof(CloseTip), Lifetime);
    }

    public void CloseTip() => SceneObject.Destroy(SceneObject);
}
