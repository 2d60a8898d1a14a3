namespace Fish;

/// <summary>
/// The stack of popups, which live under this object's first child. Closing a popup is destroying its object.
/// </summary>
public sealed partial class UIPopup : Component
{
    const string TapEffect = "ui_base_touch_effect";
    const string Shop = "ui_shop_newer_newer_shop";
    const int ShopOpenedEvent = 123302;
    const int RememberedOpenings = 10;

    [ScriptCallable] public static UIPopup? inst;

    /// <summary>From the bottom of the stack to its top.</summary>
    public static readonly List<NodeInfo> nodes = [];

    static readonly Queue<string> _openQueue = new();

    public Transform canvas { get; private set; } = null!;

    /// <summary>Null when the popup is refused as a duplicate, or cannot be loaded.</summary>
    [ScriptCallable]
    public static SceneObject? Load(string bundleName, string prefabName, bool checkReduplicate)
    {
        var nodeName = $"{bundleName}_{prefabName}";
        if (CheckReduplicate(nodeName, checkReduplicate))
            return null;

        // Some scenes have no popup root, and the platform services report their errors from anywhere.
        var pop = inst is null ? null : Asset.LoadPrefab<UIPopupProperty>(inst.canvas, bundleName, prefabName, true);
        EventCenter.Trigger(Events.UI_POPUP_WINDOW, bundleName, prefabName);
        if (!pop.IsAlive())
            return null;

        BIShopOpen(nodeName);
        Add(nodeName, pop);
        return pop.SceneObject;
    }

    [ScriptCallable]
    public static T? Load<T>(string bundleName, string prefabName, bool checkReduplicate) where T : class =>
        Load(bundleName, prefabName, checkReduplicate)?.GetComponent<T>();

    [ScriptCallable]
    public static bool CheckReduplicate(string nodeName, bool checkReduplicate) =>
        checkReduplicate && IndexOf(nodeName) >= 0;

    public static bool CheckViewExist(string nodeName) => CheckReduplicate(nodeName, true);

    /// <summary>How many popups are open, not counting the tap effect.</summary>
    [ScriptCallable]
    public int GetListViewCount() => nodes.Count - (CheckViewExist(TapEffect) ? 1 : 0);

    /// <summary>Puts a loaded popup above all those whose order is not greater than its own.</summary>
    public static void Add(string nodeName, UIPopupProperty pop)
    {
        pop.nodeName = nodeName;
        var index = nodes.FindLastIndex(node => node.order <= pop.order) + 1;
        nodes.Insert(index, new NodeInfo(nodeName, pop.order, pop.depth));
        pop.Transform.SiblingIndex = index;
        inst?.Restack();
    }

    [ScriptCallable]
    public static void Clear()
    {
        if (inst is not null)
            Utils.ClearChildren(inst.canvas, clearAll: true);
        nodes.Clear();
    }

    /// <summary>Copies an object, or a component's object, onto the popup canvas. The copy is not registered.</summary>
    [ScriptCallable]
    public static T? Copy<T>(T original) where T : EngineObject => original switch
    {
        SceneObject whole => whole.Copy(inst?.canvas) as T,
        Component part => part.SceneObject.Copy(inst?.canvas).GetComponent(part.GetType()) as T,
        _ => null,
    };

    /// <summary>Remembers the last popups opened, and reports them as the way by which the shop was reached.</summary>
    public static void BIShopOpen(string nodeName)
    {
        if (_openQueue.Count >= RememberedOpenings)
            _openQueue.Dequeue();
        _openQueue.Enqueue(nodeName);
        if (nodeName != Shop)
            return;

        var place = Game.playing ? "table" : "lobby";
        BI.Inst.ReportBi(ShopOpenedEvent, "proj_pool", place, "proj_param01", _openQueue.Reverse().ToArray());
    }

    public static void OnNodeDestroy(string? nodeName)
    {
        if (IndexOf(nodeName) is >= 0 and var index)
            nodes.RemoveAt(index);
        // One may stay for good: the tap effect.
        if (nodes.Count <= 1)
            EventCenter.Trigger(Events.UI_POPUP_CLEAR);
    }

    protected override void OnWake() => (canvas, inst) = (Transform.GetChild(0), this);

    protected override void OnFirstFrame() => EventCenter.Listen(Events.UI_POPUP_CLOSE, OnPopupClose);

    protected override void OnDestroy()
    {
        EventCenter.Ignore(Events.UI_POPUP_CLOSE, OnPopupClose);
        if (inst != this)
            return;

        inst = null;
        nodes.Clear();
        posts.Clear();
    }

    static int IndexOf(string? nodeName)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].nodeName == nodeName)
                return i;
        }
        return -1;
    }

    void OnPopupClose(object[] args) => OnNodeDestroy(args[0] as string);

    void Restack()
    {
        var z = 0f;
        foreach (var child in canvas.Children)
        {
            child.LocalPosition = child.LocalPosition with { Z = z };
            if (child.GetComponent<UIPopupProperty>() is { } pop)
                z -= pop.depth;
            else
                GameLogger.LogWarningFormat("Popup child error {0}", child.Name);
        }
    }

    public readonly record struct NodeInfo(string nodeName, float order, float depth);
}
