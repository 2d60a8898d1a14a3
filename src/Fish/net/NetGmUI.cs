namespace Fish;

/// <summary>A panel for typing commands while testing. What becomes of them is up to its template.</summary>
public sealed class NetGmUI : Component
{
    public InputField input = null!;
    public SceneObject output = null!;

    /// <summary>The two buttons that collapse with the input and the output.</summary>
    public SceneObject bC = null!, bcl = null!;

    bool _activeReduce = true;

    public void Begin()
    {
    }

    public void OnClearButton() => input.Text = "";

    public void OnCloseButton() => SceneObject.SetActive(false);

    public void OnReduceButton()
    {
        _activeReduce = !_activeReduce;
        foreach (var piece in (ReadOnlySpan<SceneObject>)[input.SceneObject, output, bC, bcl])
            piece.SetActive(_activeReduce);
    }
}
