namespace Host.Engine;

/// <summary>A component that lives on a UI rectangle. A subclass that overrides a callback calls the base's.</summary>
[Requires(typeof(UIRect))]
public abstract class UIElement : Component
{
    public UIRect UIRect => SceneObject.UIRect!;

    /// <summary>Its rectangle in its own space.</summary>
    public Rect Rect => UIRect.Rect;

    /// <summary>The nearest canvas at or above it.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>A point of the screen, in pixels, in this element's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => Canvas?.ScreenToLocal(screen, Transform) ?? default;

    /// <summary>Whenever its rectangle changes while it is enabled.</summary>
    protected virtual void OnResized() { }

    protected override void OnEnable() => UIRect.Resized += OnResized;

    protected override void OnDisable() => SceneObject.UIRect?.Resized -= OnResized;
}
