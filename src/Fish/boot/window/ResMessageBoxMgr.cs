namespace Fish;

/// <summary>A minimal box that needs neither the downloaded content nor the UI toolkit.</summary>
public static class ResMessageBoxMgr
{
    /// <param name="onClickTry">What the button does. Without it there is no button, and the box stays.</param>
    public static SceneObject ShowMessageBox(string content, Transform? parent, Action? onClickTry)
    {
        var box = World.Current.BuiltIn.Load<Template>("bootMessageBox").Instantiate(parent);
        box.Transform.Find("Frame/Info")!.GetComponent<Text>()!.Content = content;

        var button = box.Transform.Find("Frame/Button")!.GetComponent<Button>()!;
        button.SceneObject.SetActive(onClickTry is not null);
        button.Clicked.Add(() =>
        {
            onClickTry?.Invoke();
            box.Destroy();
        });
        return box;
    }
}
