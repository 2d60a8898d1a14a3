namespace Fish;

/// <summary>
/// Layout values for an image in a re-skinned build, each with a flag that says whether it applies. It only holds
/// them: applying them is up to the game's own tools.
/// </summary>
public sealed class MajiaImageAdapter : Component
{
    public bool SetNativeSize;
    public bool SetLocalScale;
    public Vector3 LocalScale = Vector3.One;
    public bool SetAnchoredPosition;
    public Vector3 AnchoredPosition;
    public bool SetAnchorMin;
    public Vector2 AnchorMin = Vector2.One;
    public bool SetAnchorMax;
    public Vector2 AnchorMax = Vector2.One;
    public bool SetDeltaSize;
    public int DeltaWidth;
    public int DeltaHeight;
}
