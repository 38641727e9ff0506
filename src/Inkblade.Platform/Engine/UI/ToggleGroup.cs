namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off (their listeners hear it). Unless
/// <see cref="AllowSwitchOff"/>, the one that is on stays on when clicked again.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles)
            {
                if (t.IsOn)
                {
                    return t;
                }
            }
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle is not null;

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray())
        {
            t.Set(false, notify);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (toggles.Contains(toggle))
        {
            return;
        }
        toggles.Add(toggle);
        if (toggle.IsOn)
        {
            // the newcomer wins: the group was given a toggle meant to be the chosen one
            ToggleTurnedOn(toggle, notify: true);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void ToggleTurnedOn(Toggle on, bool notify)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (!ReferenceEquals(t, on) && t.IsOn)
            {
                t.Set(false, notify);
            }
        }
    }
}
