namespace Fish;

public delegate void MessageCallback();

/// <summary>Hears whether the player ticked "do not prompt again".</summary>
public delegate void MessageCallback2(bool isOn);

/// <summary>The built-in dialog. A box is used once: take it from <see cref="Inst"/> and show one text.</summary>
public sealed partial class MessageBox : WindowBase
{
    static MessageBox? _messageBox;

    MessageCallback? _callback1, _callback2, _destroyCallback;
    MessageCallback2? _callback3;
    Text? tips, tips2, btnOkText, btnOkTextPro, btnCancelTextPro;
    Button? btnOk, btnCancel;
    Toggle? toggle;
    SceneObject? closeButton, dontPromptAgainGo;

    /// <summary>A new box each time; null when none can be loaded.</summary>
    [ScriptCallable]
    public static MessageBox? Inst => _messageBox = UIPopup.Load<MessageBox>("ui_base", "message_box", false);

    public override void Awake()
    {
        base.Awake();
        tips = Piece<Text>("tips");
        tips2 = Piece<Text>("tips_dont_prompt_again/text");
        btnOk = Piece<Button>("btnOK");
        btnOkText = Piece<Text>("btnOK/Text");
        btnOkTextPro = Piece<Text>("btnOK/TextPro");
        btnCancel = Piece<Button>("btnCancel");
        btnCancelTextPro = Piece<Text>("btnCancel/TextPro");
        toggle = Piece<Toggle>("tips_dont_prompt_again/Toggle");
        closeButton = Piece<Transform>("btnClose")?.SceneObject;
        dontPromptAgainGo = Piece<Transform>("tips_dont_prompt_again")?.SceneObject;

        Utils.BindButton(Transform, "anchor/btnOK", OnbtnOk);
        Utils.BindButton(Transform, "anchor/btnCancel", OnbtnCancel);
        Utils.BindButton(Transform, "anchor/btnClose", OnBtnClose);
        Audio.PlayEffect("se_effect_pop");
    }

    public void OnbtnOk() => Answer(_callback1);

    public void OnbtnCancel() => Answer(_callback2);

    public void OnBtnClose() => Close("se_click_close_sure");

    /// <summary>Forgets the buttons' callbacks, but not the one for its destruction.</summary>
    public void RemoveCallBack() => (_callback1, _callback2, _callback3) = (null, null, null);

    /// <summary>Lets the open boxes go without calling anyone, for when the scripts have ended.</summary>
    internal static void ForgetCallbacks()
    {
        _messageBox = null;
        var boxes = UIPopup.inst?.SceneObject.GetComponentsInChildren<MessageBox>(includeInactive: true);
        foreach (var box in boxes ?? [])
        {
            box.RemoveCallBack();
            box._destroyCallback = null;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_messageBox == this)
            _messageBox = null;
        _destroyCallback?.Invoke();
    }

    T? Piece<T>(string path) where T : class => Transform.Find($"anchor/{path}")?.GetComponent<T>();

    void Answer(MessageCallback? callback)
    {
        callback?.Invoke();
        _callback3?.Invoke(toggle is { IsOn: true });
        Close("se_click_common");
    }

    void Close(string sound)
    {
        RemoveCallBack();
        Audio.PlayEffect(sound);
        SceneObject.Destroy();
    }
}
