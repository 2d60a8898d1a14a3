namespace Fish.Tests.Toolkit;

public sealed class ListTests : TestWorld
{
    [Theory]
    [InlineData(200, 300, new[] { 1, 2, 3, 4 })]
    [InlineData(200, 0, new[] { 0, 1, 2 })]
    [InlineData(800, 900, new[] { 1 })]
    public void Only_items_that_overlap_the_viewport_show(float pitch, float scrolled, int[] shown)
    {
        var (scroll, view) = Row<UIScrollRect>(pitch, items: 6);
        (scroll.scrollView, scroll.itemSize) = (view, new Vector2(pitch, 0));
        view.UIRect.AnchoredPosition = new Vector2(-50, 0);
        Step();
        view.UIRect.AnchoredPosition = new Vector2(-scrolled, 0);
        Step();

        Assert.Equal(shown, Enumerable.Range(0, 6).Where(i => view.GetItem(i)!.IsActive));
        Assert.NotSame(view.GetItem(0), view.Copy(6));
        view.Clear(false);
        Assert.Same(view.GetItem(0), view.Copy(1));
    }

    [Theory]
    [InlineData(11, 0.31f, 0.4f)]
    [InlineData(11, 0.29f, 0.2f)]
    [InlineData(6, 0.5f, 0)]
    [InlineData(2, 0.5f, 0)]
    public void A_snapping_row_rests_on_the_nearest_item(int items, float from, float to)
    {
        var (snap, _) = Row<UIScrollRectSnap>(100, items);
        var ends = 0;
        snap.arrowDst = new SceneObject("Arrow");
        snap.ListenScrollEnd(() => ends++);
        snap.HorizontalPosition = from;
        StepSeconds(1);

        Assert.Equal(to, snap.HorizontalPosition, 0.001f);
        Assert.Equal((1, items > 6), (ends, snap.arrowDst.IsActive));
    }

    [Theory]
    [InlineData(250, 340)]
    [InlineData(50, 560)]
    public void A_grid_grows_by_rows_of_at_least_one_cell(float width, float height)
    {
        var grid = Instantiate($$"""
            { "rect": { "sizeDelta": [{{width}}, 0] }, "children": [{ "name": "Item", "rect": {} }], "components": [
              { "type": "GridLayout", "spacing": [10, 10], "padding": { "top": 5 } }, { "type": "UIGrid" }] }
            """).GetComponent<UIGrid>()!;
        for (var i = 1; i < 5; i++)
        {
            grid.UIRect.OffsetMax = grid.UIRect.OffsetMax with { Y = 0 };
            grid.Copy(i, setItem: true);
        }

        Assert.Equal(height, grid.Rect.Height);
    }

    (T Scroll, UIScrollView View) Row<T>(float pitch, int items) where T : ScrollRect
    {
        var root = Instantiate($$"""
            { "rect": { "sizeDelta": [600, 100] },
              "components": [{ "type": "{{typeof(T).Name}}", "content": "./Row", "vertical": false }],
              "children": [{ "name": "Row", "rect": { "anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5] },
                "components": [{ "type": "UIScrollView", "horizontal": true }],
                "children": [{ "name": "Item", "rect": { "offsetMin": [0, 0], "offsetMax": [{{pitch}}, 100] } }] }] }
            """);
        var view = root.GetComponentInChildren<UIScrollView>()!;
        for (var i = 0; i < items; i++)
            view.Copy(i);
        return (root.GetComponent<T>()!, view);
    }
}
