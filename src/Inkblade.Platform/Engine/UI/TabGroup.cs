namespace Inkblade.Platform.Engine.UI;

/// <summary>
/// Tab buttons over pages: each tab is a toggle in one group that cannot be switched off, and only the page of the
/// tab that is on is shown.
/// </summary>
public sealed class TabGroup : Behaviour
{
    private readonly List<(Toggle Tab, SceneObject? Page)> tabs = new();
    private ToggleGroup? group;

    public UiEvent<int> OnTabChanged { get; } = new();

    public int TabCount => tabs.Count;

    /// <summary>The index of the tab that is on, or -1 before any tab is added.</summary>
    public int SelectedIndex
    {
        get
        {
            for (var i = 0; i < tabs.Count; i++)
            {
                if (tabs[i].Tab.IsOn)
                {
                    return i;
                }
            }
            return -1;
        }
        set
        {
            if (value < 0 || value >= tabs.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"tab {value} is not one of the {tabs.Count} tabs of '{Name}'");
            }
            tabs[value].Tab.IsOn = true;
        }
    }

    public Toggle GetTab(int index) => tabs[index].Tab;

    /// <summary>Adds a tab; the first one added starts on.</summary>
    public void AddTab(Toggle tab, SceneObject? page)
    {
        group ??= GetComponent<ToggleGroup>() ?? SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;
        var index = tabs.Count;
        tabs.Add((tab, page));
        tab.SetIsOnWithoutNotify(index == 0);
        tab.Group = group;
        page?.SetActive(index == 0);
        tab.OnValueChanged.Add(on =>
        {
            page?.SetActive(on);
            if (on)
            {
                OnTabChanged.Invoke(index);
            }
        });
    }
}
