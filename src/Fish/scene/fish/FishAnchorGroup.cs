namespace Fish;

/// <summary>Shows the marks of a long fish only once: on the first of its anchors that is on screen.</summary>
public sealed class FishAnchorGroup : Component
{
    public FishAnchor?[] anchors = [];

    protected override void OnFrame()
    {
        var shown = false;
        foreach (var anchor in anchors)
        {
            if (!anchor.IsAlive() || anchor.cachedTrans is { IsDestroyed: true })
                return;

            if (!shown && Position.CheckInScreenView(anchor.Point.AsVector2()))
            {
                anchor.ShowMark();
                shown = true;
            }
            else
            {
                anchor.HideMark();
            }
        }
    }
}
