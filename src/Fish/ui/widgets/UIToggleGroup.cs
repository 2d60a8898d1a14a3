namespace Fish;

/// <summary>Styles the label of each child toggle by whether it is on.</summary>
public sealed class UIToggleGroup : Component
{
    public Color normal, select;

    /// <summary>0 leaves the size alone.</summary>
    public int normalFontSize, selectFontSize;

    /// <summary>Takes up the children that it has now.</summary>
    [ScriptCallable]
    public void Refresh()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<Toggle>() is not { } toggle || child.GetComponentInChildren<Text>() is not { } label)
                continue;
            toggle.Changed.Add(isOn => OnSelect(label, isOn));
            OnSelect(label, toggle.IsOn);
        }
    }

    public void OnSelect(Text label, bool isOn)
    {
        label.Color = isOn ? select : normal;
        if ((isOn ? selectFontSize : normalFontSize) is > 0 and var size)
            label.FontSize = size;
    }
}
