/*
 * On the first frame, applies the entries whose lang equals Global.lang to the element, in list
 * order, so a later entry overrides an earlier one. Each entry touches only what its flags enable.
 * A language change after that frame has no effect here.
 */
namespace Fish;

/// <summary>What changes about an element's layout in one language.</summary>
[Serialized]
public sealed class LocalizeObject
{
    public string lang = "EN";
    public bool enableAnchoredPosition;
    public Vector3 anchoredPosition;
    public bool enableScale;
    public Vector3 scale = Vector3.One;
    public bool SetNativeSize;
}

/// <summary>Lays its element out for the language in which it first shows.</summary>
public sealed class UILocalizeCoordinate : Component
{
    public List<LocalizeObject> localizeList = [];

    protected override void OnFirstFrame()
    {
        if (SceneObject.UIRect is not { } rect)
            return;

        foreach (var entry in localizeList.Where(entry => entry.lang == Global.lang))
        {
            if (entry.enableAnchoredPosition)
            {
                rect.AnchoredPosition = entry.anchoredPosition.AsVector2();
                // The anchored position takes only X and Y, so Z goes to the local position, whose
                // own X and Y are kept.
                Transform.LocalPosition = Transform.LocalPosition with { Z = entry.anchoredPosition.Z };
            }
            if (entry.enableScale)
                Transform.LocalScale = entry.scale;
            if (entry.SetNativeSize)
                GetComponent<Image>()?.SetNativeSize();
        }
    }
}
