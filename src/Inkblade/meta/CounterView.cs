using Inkblade.Platform.Engine;
using Inkblade.Platform.Engine.UI;
using Inkblade.Platform.Events;

namespace Inkblade.Meta;

/// <summary>
/// A label kept in step with one stored value: it redraws when its game event says the value changed, and on being
/// shown, since a hidden view hears nothing.
/// </summary>
public abstract class CounterView : Behaviour
{
    public Label? text;
    private readonly Action updateView;

    protected CounterView()
    {
        updateView = UpdateView;
    }

    /// <summary>The game event announcing a change of the value.</summary>
    protected abstract string EventName { get; }

    /// <summary>The value as the label shows it.</summary>
    protected abstract string Current { get; }

    protected override void OnEnable()
    {
        EventBus.AddListener(EventName, updateView);
        UpdateView();
    }

    protected override void OnDisable() => EventBus.RemoveListener(EventName, updateView);

    public void UpdateView()
    {
        if (text is not null)
        {
            text.Text = Current;
        }
    }
}
