namespace Fish;

/// <summary>The toast. There is one at a time: a new text replaces the old, and the earliest end holds.</summary>
public sealed class MessageTip : Component
{
    static MessageTip? _messageTip;
    static SceneObject? obj;

    Text? textTips;

    /// <summary>Null when no toast can be loaded.</summary>
    [ScriptCallable]
    public static MessageTip? Inst
    {
        get
        {
            if (!obj.IsAlive())
            {
                obj = UIPopup.Load("ui_base", "message_tips", true);
                _messageTip = obj?.GetComponent<MessageTip>();
            }
            return _messageTip;
        }
    }

    public Image? bg { get; private set; }

    /// <param name="tips">A key of the UI text table.</param>
    [ScriptCallable]
    public void Show(string tips, float duration)
    {
        textTips?.Content = Config.Str(tips);
        SceneObject.Destroy(duration);
    }

    protected override void OnWake()
    {
        bg = Transform.Find("Image")?.GetComponent<Image>();
        textTips = Transform.Find("tips")?.GetComponent<Text>();
    }
}
