namespace Fish;

/// <summary>Fits a stretched panel into the safe area, once, while its backgrounds still reach the edges.</summary>
[Requires(typeof(UIRect))]
public sealed class UISafeArea : Component
{
    public List<Image?> Backgrounds = [];

    float _offsetMinX, _offsetMinY, _offsetMaxX, _offsetMaxY;

    /// <summary>The safe area of a common notch phone, in pixels of this screen.</summary>
    public static Rect GetIPhoneXSafeRect()
    {
        var share = Screen.Width >= Screen.Height
            ? new Rect(44f / 812, 21f / 375, 724f / 812, 354f / 375)
            : new Rect(0, 34f / 812, 1, 734f / 812);
        return new Rect(share.Min * Screen.Size, share.Size * Screen.Size);
    }

    /// <summary>Lets one more stretched child reach the edges of the screen.</summary>
    [ScriptCallable]
    public void FixedBackground(UIRect? rectTransform) =>
        rectTransform?.SetOffsets(new Vector2(_offsetMinX, _offsetMinY), new Vector2(_offsetMaxX, _offsetMaxY));

    protected override void OnWake()
    {
        var reference = new Vector2(Const.DESIGN_WIDTH, Const.DESIGN_HEIGHT);
        var toReference = reference / Screen.Size;
        var before = Vector2.Truncate(toReference * Screen.SafeArea.Min);
        // The nudge keeps a full screen, whose product can round to just under the reference, from losing a unit.
        var after = reference - Vector2.Truncate(toReference * Screen.SafeArea.Size + new Vector2(1e-3f)) - before;

        SceneObject.UIRect!.SetOffsets(before, -after);
        (_offsetMinX, _offsetMinY, _offsetMaxX, _offsetMaxY) = (-before.X, -before.Y, after.X, after.Y);
        foreach (var background in Backgrounds)
            FixedBackground(background?.SceneObject.UIRect);
    }
}
