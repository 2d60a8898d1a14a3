namespace Fish;

// The ways to fill a box. Every text is a key of the UI text table; callback1 is for OK and callback2 for Cancel.
public sealed partial class MessageBox
{
    static readonly Vector3 LoneButtonPlace = new(0, -60, 0);

    /// <summary>With OK as its only button.</summary>
    [ScriptCallable]
    public void Show(string detail) => Show(null, detail);

    /// <summary>With OK as its only button.</summary>
    [ScriptCallable]
    public void Show(MessageCallback? callback, string detail)
    {
        Show(callback, null, detail);
        btnOk?.Transform.LocalPosition = LoneButtonPlace;
        btnCancel?.SceneObject.SetActive(false);
    }

    [ScriptCallable]
    public void Show(MessageCallback? callback1, MessageCallback? callback2, string detail)
    {
        Fill(callback1, callback2, detail);
        dontPromptAgainGo?.SetActive(false);
    }

    [ScriptCallable]
    public void Show(
        MessageCallback? callback1, MessageCallback? callback2, string detail, string textOk, string textCancel,
        bool showClose)
    {
        ShowWithChangeBtnText(callback1, callback2, detail, textOk);
        btnCancelTextPro?.Content = Config.Str(textCancel);
        if (showClose)
            closeButton?.SetActive(true);
    }

    /// <summary>With the "do not prompt again" toggle, whose state both buttons give to callback3.</summary>
    [ScriptCallable]
    public void Show(MessageCallback? callback1, MessageCallback? callback2, MessageCallback2? callback3, string detail)
    {
        Fill(callback1, callback2, detail);
        _callback3 = _callback3 - callback3 + callback3;
        tips2?.Content = Config.Str("string_buzaitishi");
    }

    /// <param name="destroyCallback">Runs however the box goes, also by the back key.</param>
    [ScriptCallable]
    public void ShowWithDestroy(MessageCallback? callback, string detail, MessageCallback? destroyCallback)
    {
        _destroyCallback = destroyCallback;
        Show(callback, detail);
    }

    [ScriptCallable]
    public void ShowWithDestroy(
        MessageCallback? callback, MessageCallback? callback2, string detail, MessageCallback? destroyCallback)
    {
        _destroyCallback = destroyCallback;
        Show(callback, callback2, detail);
    }

    [ScriptCallable]
    public void ShowWithChangeBtnText(
        MessageCallback? callback1, MessageCallback? callback2, string detail, string text)
    {
        Show(callback1, callback2, detail);
        btnOkText?.Content = Config.Str(text);
        btnOkTextPro?.Content = Config.Str(text);
    }

    void Fill(MessageCallback? callback1, MessageCallback? callback2, string detail)
    {
        _callback1 = _callback1 - callback1 + callback1;
        _callback2 = _callback2 - callback2 + callback2;
        tips?.Content = Config.Str(detail);
    }
}
