namespace Fish;

/// <summary>A row of tabs, of which one is the current.</summary>
public sealed class UITagGroup : Component
{
    public List<UITag> Toggles = [];

    /// <summary>While set, the current tab stays as it is.</summary>
    public bool IsLock;

    int _tagIndex;

    /// <summary>Hears the index of each new current tab.</summary>
    public Action<int>? OnTagChange { get; set; }

    /// <summary>Makes a tab the current one without telling anyone, and without resetting the others.</summary>
    public void SetStartToggle(int index)
    {
        _tagIndex = index;
        Toggles[index].TriggerToggle();
    }

    public void OnTriggerToggle(int index)
    {
        if (IsLock || index == _tagIndex)
            return;

        _tagIndex = index;
        OnTagChange?.Invoke(index);
        for (var i = 0; i < Toggles.Count; i++)
        {
            if (i == index)
                Toggles[i].TriggerToggle();
            else
                Toggles[i].ResetToggle();
        }
    }

    protected override void OnFirstFrame()
    {
        if (Toggles.Count == 0)
            Log.Error($"{Name} UITagGroup is empty.");
        foreach (var (index, tag) in Toggles.Index())
            tag.GetComponent<Button>()?.Clicked.Add(() => OnTriggerToggle(index));
    }
}
