namespace Fish;

public sealed partial class Utils
{
    const float RollStep = 1f / 30;

    static Material? grayMat;

    /// <summary>
    /// Adds a click listener to the button at the path, or on the root itself when the path is blank.
    /// </summary>
    public static void BindButton(Transform root, string? path, Action onClick)
    {
        if ((string.IsNullOrWhiteSpace(path) ? root : root.Find(path)) is { } target)
            target.GetComponent<Button>()?.Clicked.Add(onClick);
        else
            GameLogger.LogWarning($"Failed to bind button : {path} root : {root.Name}");
    }

    /// <summary>Fades the graphics of the root and of all its descendants.</summary>
    [ScriptCallable]
    public static void FadeTo(Transform root, float alpha, float duration)
    {
        foreach (var graphic in GraphicsFrom(root))
            Tween.Fade(graphic, alpha, duration);
    }

    [ScriptCallable]
    public static void SetGray(Graphic graphic) => SetGray(graphic, recursive: false);

    [ScriptCallable]
    public static void SetGray(Graphic graphic, bool recursive) => SetMaterial(graphic, GetGrayMat(), recursive);

    [ScriptCallable]
    public static void SetNormal(Graphic graphic) => SetNormal(graphic, recursive: false);

    [ScriptCallable]
    public static void SetNormal(Graphic graphic, bool recursive) => SetMaterial(graphic, null, recursive);

    /// <summary>Null when the content has no shader "UI/Gray".</summary>
    public static Material? GetGrayMat()
    {
        // A soft restart unloads the shader with its package.
        if (!grayMat.IsAlive() || grayMat.Shader.IsDestroyed)
            grayMat = Shader.Find("UI/Gray") is { } shader ? new Material(shader) : null;
        return grayMat;
    }

    /// <summary>After the delay, counts the text up or down to an amount, thirty steps a second.</summary>
    [ScriptCallable]
    public static void RollNumber(float delay, Text widget, long from, long to, uint steps)
    {
        steps = Math.Max(steps, 1);
        var stride = (to - from) / steps;
        var shown = 0u;
        void ShowNext() => widget.Content = GetGainNumberString(++shown < steps ? from + shown * stride : to);

        var step = GAction.Sequence(GAction.DelayTime(RollStep), GAction.CallFunc(ShowNext));
        widget.SceneObject.RunAction(GAction.Sequence(GAction.DelayTime(delay), GAction.Repeat(step, steps)));
    }

    /// <inheritdoc cref="RollNumber"/>
    public static void RollNumberTMP(float delay, Text label, long from, long to, uint steps) =>
        RollNumber(delay, label, from, to, steps);

    static List<Graphic> GraphicsFrom(Transform root) =>
        root.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true);

    static void SetMaterial(Graphic graphic, Material? material, bool recursive)
    {
        foreach (var each in recursive ? GraphicsFrom(graphic.Transform) : [graphic])
            each.Material = material;
    }
}
