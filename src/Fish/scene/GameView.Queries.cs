namespace Fish;

public sealed partial class GameView
{
    IEnumerable<FishNode> FrontToBack => fishSorted.Values.SelectMany(peers => peers);

    [ScriptCallable]
    public FishView? GetFishByFishId(int fishId) => fishes.GetValueOrDefault(fishId)?.fishView;

    /// <summary>0 for a fish that is not live.</summary>
    [ScriptCallable]
    public int GetFishResID(int fishId) => fishes.GetValueOrDefault(fishId)?.fishResId ?? 0;

    /// <summary>Where to aim at a fish, in UI units of the own screen; (0, 0) for one that is not live.</summary>
    [ScriptCallable]
    public Vector2 GetFishPosUI(int fishId) => fishes.TryGetValue(fishId, out var fish)
        ? Position.View2UI(Position.ConvertPtView(fish.GetAnchor()))
        : Vector2.Zero;

    /// <summary>The id of the frontmost fish at that point; 0 when there is none.</summary>
    [ScriptCallable]
    public int GetFishAtPosition(Vector2 ptView) =>
        FrontToBack.FirstOrDefault(fish => fish.CheckCollision(new Vector3(ptView, 0)))?.fishId ?? 0;

    [ScriptCallable]
    public List<int> GetFishAtLine(Vector2 ptA, Vector2 ptB, float width) =>
        [.. FrontToBack.Where(fish => fish.CheckCollision(ptA, ptB, width)).Select(fish => fish.fishId)];

    [ScriptCallable]
    public List<FishNode> GetFishesInScreen() => fishList.FindAll(fish => fish.controller?.isInScreen ?? false);

    /// <summary>Small fish spread over an area: at most one for each point of a grid around the centre.</summary>
    [ScriptCallable]
    public List<int> GetFishesInRangeEvenly(Vector2 ptWorld, float radius, float interval)
    {
        var side = interval > 0 ? (int)(2 * radius / interval) : 0;
        List<Vector2> grid = [];
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
                grid.Add(ptWorld + new Vector2(i - side / 2, j - side / 2) * interval);
        }

        List<int> found = [];
        foreach (var fish in fishList.Where(fish => Config.GetFish(fish.fishResId)?.fishType <= 2))
        {
            // Half the interval stands in for a squared distance; the games' ranges are tuned to that.
            var point = grid.FindIndex(point => fish.CheckInRange(point, interval * 0.5f));
            if (point < 0)
                continue;
            found.Add(fish.fishId);
            grid.RemoveAt(point);
        }
        return found;
    }
}
