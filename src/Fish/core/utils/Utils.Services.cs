namespace Fish;

// Helpers for the scripts that reach into the other subsystems.
public sealed partial class Utils
{
    /// <summary>Destroys the object's script-backed components whose class name starts with the text.</summary>
    [ScriptCallable]
    public static void RemoveILRComponent(SceneObject target, string className)
    {
        foreach (var behaviour in target.GetComponents<ILRBehaviour>())
        {
            if (behaviour.ClassName.StartsWith(className, StringComparison.Ordinal))
                behaviour.Destroy();
        }
    }

    [ScriptCallable]
    public static void CopyToClipboard(string text)
    {
        Framework4Vemra.Instance.sdkInterface.WriteClipboard(text);
        MessageTip.Inst?.Show(Config.Str("string_guanzhugongzhonghao"), 2);
    }

    /// <summary>Makes a scene object fit to be shown among the UI.</summary>
    [ScriptCallable]
    public static void Convert2UINode(
        SceneObject target, bool setScale, bool setRoot, bool setChildren, bool setParticle)
    {
        SetLayer(target.Transform, "UI");
        if (setScale)
            target.Transform.LocalScale = new Vector3(100);
        if (setRoot)
            target.GetOrAddComponent<SortingNode>();
        if (setChildren)
            _AddSortingNode(target.Transform);
        if (setParticle && target.GetComponent<ParticleSystem>() is null)
        {
            var particles = target.AddComponent<ParticleSystem>();
            (particles.Emits, particles.Shape) = (false, EmitterShape.None);
            target.GetComponent<ParticleRenderer>()!.Enabled = false;
        }
    }

    /// <summary>Marks the renderers of a tree for sorting among the UI. Particles are sorted without a mark.</summary>
    public static void _AddSortingNode(Transform root)
    {
        if (root.GetComponent<Renderer>() is not null && root.GetComponent<ParticleSystem>() is null)
            root.SceneObject.GetOrAddComponent<SortingNode>();
        foreach (var child in root.Children)
            _AddSortingNode(child);
    }

    /// <summary>From UI units about the canvas's centre to display pixels from the top left.</summary>
    public static Rect GetWebViewFrame(Vector2 bottomLeft, Vector2 topRight)
    {
        var canvas = new Vector2(Position.uiWidth, Position.uiHeight);
        var scale = Framework4Vemra.Instance.sdkInterface.GetDisplayMetrics() / canvas;
        var corner = new Vector2(canvas.X / 2 + bottomLeft.X, canvas.Y / 2 - topRight.Y) * scale;
        var size = (topRight - bottomLeft) * scale;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Takes the stored language, or else the platform's. False when there is neither.</summary>
    public static bool InitLang()
    {
        var code = Preferences.GetString("lang") is { Length: > 0 } stored
            ? stored
            : Framework4Vemra.Instance.sdkInterface.GetLangType();
        if (string.IsNullOrEmpty(code))
            return false;

        Global.lang = code;
        return true;
    }

    /// <summary>The item that a reward name stands for; null when it names none.</summary>
    [ScriptCallable]
    public static Config.Item? GetItem(string name) => name switch
    {
        "item:random_crystal" => new Config.Item
        {
            itemId = 3511,
            icon = "icon_crystal",
            itemName = Config.Str("string_suijishuijing"),
            itemDesc = Config.Str("string_suijishuijingmiaoshu"),
        },
        "user:diamond" or "user:chip" or ['i', 't', 'e', 'm', ':', '1', ..] =>
            Config.GetItemId(name) is > 0 and var id ? Config.GetItem(id) : null,
        _ => null,
    };
}
