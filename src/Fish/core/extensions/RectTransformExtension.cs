/*
 * Each setter copies the rectangle's whole vector, replaces one component in the copy and assigns
 * it back, so the property's setter runs once per call, even when the value is unchanged.
 */
using Fish;

/// <summary>Sets one coordinate of a UI rectangle and keeps the other.</summary>
public static class RectTransformExtension
{
    /// <summary>
    /// With a SizeDelta of (200, 50), a width of 300 gives (300, 50).
    /// </summary>
    [ScriptCallable]
    public static void SetSizeDeltaWidth(this UIRect rect, float width) =>
        rect.SizeDelta = rect.SizeDelta with { X = width };

    [ScriptCallable]
    public static void SetSizeDeltaHeight(this UIRect rect, float height) =>
        rect.SizeDelta = rect.SizeDelta with { Y = height };

    [ScriptCallable]
    public static void SetAnchoredPositionX(this UIRect rect, float x) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    [ScriptCallable]
    public static void SetAnchoredPositionY(this UIRect rect, float y) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
}
