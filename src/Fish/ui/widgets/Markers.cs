namespace Fish;

// Components without behaviour, which templates carry for the scripts to find.

public sealed class ActivityTips : Component;

public sealed class UILanguageLocalizeText : Component;

public sealed class ReddotChild : Component;

/// <summary>Names the colour in which a tool outlines the raycast targets. The running game draws nothing.</summary>
public sealed class UIDebugRaycastOutline : Component
{
    public static readonly Vector3[] FourCorners = new Vector3[4];

    public Color ShowColor = Color.Red;
}
