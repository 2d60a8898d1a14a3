namespace Fish;

/// <summary>Insets a stretched rectangle on the one notch screen that it knows by its exact size.</summary>
[Requires(typeof(UIRect))]
public sealed class AutoSetAnchorPosForIphonex : Component
{
    public Canvas? mCanvas;

    protected override void OnWake()
    {
        if (mCanvas?.GetComponent<CanvasScaler>()?.ReferenceResolution.Y is not { } height)
            return;

        var rect = SceneObject.UIRect!;
        if ((Screen.Width, Screen.Height) == (1125, 2436))
            rect.SetOffsets(new Vector2(0, 44f / 812 * height), new Vector2(0, -44f / 812 * height));
        else if ((Screen.Width, Screen.Height) == (2436, 1125))
            rect.SetOffsets(new Vector2(132 * height / 1125, 0.056f * height), new Vector2(-132 * height / 1125, 0));
    }
}
