using Inkblade.Platform.Engine;

namespace Inkblade.Meta;

/// <summary>A short message over every screen that removes itself after 2 seconds of game time.</summary>
public sealed class Toast : Behaviour
{
    public const float Lifetime = 2f;

    /// <summary>The message shown; the template's label draws it.</summary>
    public string Text { get; private set; } = "";

    public void ShowText(string str)
    {
        Text = str;
        Show();
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        Invoke(nameof(CloseTip), Lifetime);
    }

    public void CloseTip() => SceneObject.Destroy(SceneObject);
}
