namespace Inkblade.Platform.Engine.UI;

/// <summary>Places the children of its rect; the canvas asks it to every frame, before the children are laid out.</summary>
public abstract class LayoutGroup : Behaviour
{
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform: create the object with RectTransform.Create");

    /// <summary>Moves and sizes the active children (and the group's own rect, when it fits its content).</summary>
    public abstract void Arrange();
}
