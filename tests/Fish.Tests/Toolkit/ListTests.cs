/*
 * Drives the list widgets UIScrollView, UIGrid and UIScrollRectSnap through a simulated world and
 * checks which items show, where they rest and how large the content grows. Tests on scrolling
 * build their objects with Row or from an inline template, while tests on loading take an empty
 * container from Loading, which installs the item prefab first. Changes to a position or a key
 * take effect in the steps that follow, so each test acts, steps the world and only then asserts.
 * Expected numbers follow from the sizes in the templates, above all from the viewport of 600.
 */
namespace Fish.Tests.Toolkit;

public sealed class ListTests : TestWorld
{
    /// <summary>
    /// An item i covers pitch × i up to pitch × (i + 1), and the viewport covers scrolled up to
    /// scrolled + 600. With 200 and 300 the view is 300 to 900, so item 0, which ends at 200, and
    /// item 5, which starts at 1000, are hidden. With 200 and 0 item 3 starts exactly at 600, and
    /// touching the edge does not count as overlap.
    /// </summary>
    [Theory]
    [InlineData(200, 300, new[] { 1, 2, 3, 4 }, false)]
    [InlineData(200, 300, new[] { 1, 2, 3, 4 }, true)]
    [InlineData(200, 0, new[] { 0, 1, 2 }, true)]
    [InlineData(800, 900, new[] { 1 }, false)]
    public void Only_items_that_overlap_the_viewport_show(float pitch, float scrolled, int[] shown, bool alsoVertical)
    {
        // The scroll rect may scroll both ways; the row's own direction decides what is measured.
        var (scroll, view) = Row<UIScrollRect>(pitch, items: 6, alsoVertical);
        (scroll.scrollView, scroll.itemSize) = (view, new Vector2(pitch, 0));
        // Going through -50 first makes the last assignment a real move even in the case that ends
        // at 0.
        view.UIRect.AnchoredPosition = new Vector2(-50, 0);
        Step();
        view.UIRect.AnchoredPosition = new Vector2(-scrolled, 0);
        Step();

        Assert.Equal(shown, Enumerable.Range(0, 6).Where(i => view.GetItem(i)!.IsActive));
        // While six items are in use Copy(6) has to give another object than item 0. After
        // Clear(false) the numbering starts over, and Copy(1) gives the very object that
        // GetItem(0) returned just before it.
        Assert.NotSame(view.GetItem(0), view.Copy(6));
        view.Clear(false);
        Assert.Same(view.GetItem(0), view.Copy(1));
    }

    /// <summary>
    /// The flags of the scroll rect vary while the view keeps "horizontal": false, so the view's
    /// own direction must decide.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    // Moved by the scripts alone, or by a scroll rect that the template turned the other way.
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_column_shows_the_items_in_view_below_its_top_whichever_way_its_scroll_rect_scrolls(
        bool sideways, bool upAndDown)
    {
        var root = Instantiate($$"""
            { "rect": { "sizeDelta": [100, 600] },
              "components": [{ "type": "UIScrollRect", "content": "./Column",
                "horizontal": {{(sideways ? "true" : "false")}}, "vertical": {{(upAndDown ? "true" : "false")}} }],
              "children": [{ "name": "Column", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1] },
                "components": [{ "type": "UIScrollView", "horizontal": false }],
                "children": [{ "name": "Item", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1],
                  "offsetMin": [0, -200], "offsetMax": [0, 0] } }] }] }
            """);
        var (scroll, view) = (root.GetComponent<UIScrollRect>()!, root.GetComponentInChildren<UIScrollView>()!);
        for (var i = 0; i < 6; i++)
            view.Copy(i);
        (scroll.scrollView, scroll.itemSize) = (view, new Vector2(0, 200));
        // The pivot is at the top, so a positive Y moves the column up. At 300 the view covers 300
        // to 900 below the column's top, which items of 200 fill from number 1 to number 4.
        view.UIRect.AnchoredPosition = new Vector2(0, 50);
        Step();
        // Scrolled sideways as well, which must not count.
        view.UIRect.AnchoredPosition = new Vector2(-900, 300);
        Step();

        Assert.Equal([1, 2, 3, 4], Enumerable.Range(0, 6).Where(i => view.GetItem(i)!.IsActive));
    }

    /// <summary>
    /// Eleven items of 100 exceed the viewport of 600 by 500, so one item is worth 0.2 of the
    /// position. 0.31 is 1.55 items and rests on 2, which is 0.4; 0.29 is 1.45 items and rests on
    /// 1. Six items or fewer leave nothing to scroll, so the row rests at 0.
    /// </summary>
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

        // The end of the scroll is reported once even when the row has nowhere to go, and the
        // arrow shows only when there are more than the six items that fit.
        Assert.Equal(to, snap.HorizontalPosition, 0.001f);
        Assert.Equal((1, items > 6), (ends, snap.arrowDst.IsActive));
    }

    /// <summary>
    /// The narrow grid has to come out taller. A width of 50 still puts one cell in each row, so
    /// the same items need more rows than at 250.
    /// </summary>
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
            // The top offset is put back to 0 before each copy, so the final height must hold
            // although the rect was changed between the calls.
            grid.UIRect.OffsetMax = grid.UIRect.OffsetMax with { Y = 0 };
            grid.Copy(i, setItem: true);
        }

        Assert.Equal(height, grid.Rect.Height);
    }

    [Fact]
    public void The_arrow_keys_and_buttons_move_a_snapping_row_by_whole_items()
    {
        var (snap, _) = Row<UIScrollRectSnap>(100, items: 11);
        snap.Transform.SetParent(Spawn<CanvasRaycaster>().Transform, keepWorldPose: false);
        snap.SceneObject.AddComponent<Image>();
        (snap.ignoreAdjustWhenStart, snap.HorizontalPosition, UIEvents.Selected) = (true, 0.4f, snap.SceneObject);
        Step();

        Window.Tap(Key.Right);
        StepSeconds(1);
        Assert.Equal(0.6f, snap.HorizontalPosition, 0.001f);

        // Both calls come before the next step and must add up: from 0.6 two items of 0.2 lead
        // back to 0.2.
        snap.OnBtnSrc();
        snap.OnBtnSrc();
        StepSeconds(1);
        Assert.Equal(0.2f, snap.HorizontalPosition, 0.001f);
    }

    /// <summary>
    /// Index -1 appends, so the first item takes place 0 and its height of 40 becomes the pitch.
    /// Item 3 then lies from -120 to -160, and the content is 4 × 40 + 15 = 175 high. Places 1 and
    /// 2 stay empty but count.
    /// </summary>
    [Fact]
    public void A_column_takes_its_pitch_from_the_first_loaded_item_and_Clear_forgets_the_holes()
    {
        var view = Loading<UIScrollView>();
        view.contentAddSize = 15;
        view.Load("ui_list", "Item", -1);
        var last = view.Load("ui_list", "Item", 3)!.UIRect!;

        Assert.Equal((-120, -160, 175), (last.OffsetMax.Y, last.OffsetMin.Y, view.Rect.Height));
        Assert.Equal((4, null), (view.itemCount, view.GetItem(2)));
        Assert.Null(view.Load("ui_list", "Missing", -1));

        view.Clear(true);
        Assert.Equal((0, 0), (view.itemCount, view.Transform.ChildCount));
    }

    [Fact]
    public void A_grid_can_be_loaded_before_it_first_shows()
    {
        var grid = Loading<UIGrid>(isActive: false);
        SceneObject?[] items = [grid.Load("ui_list", "Item", -1), grid.Load("ui_list", "Item", -1)];
        Assert.Equal(items, [grid.GetItem(0), grid.GetItem(1)]);

        // Index 7 is out of range and must change nothing, so only the first removal lowers the
        // count from 2 to 1.
        grid.RemoveAt(0);
        grid.RemoveAt(7);
        Step();
        Assert.Equal((1, true), (grid.itemCount, items[0]!.IsDestroyed));
    }

    [Fact]
    public void Items_slide_in_one_after_another()
    {
        var view = Loading<UIScrollView>();
        // ToArray runs the loads once; a lazy query would load the items again at each use.
        var items = Enumerable.Range(0, 3).Select(i => view.Load("ui_list", "Item", i)!.UIRect!).ToArray();

        view.AnimListX(300);
        // After 0.15 seconds the first item is ahead of the second, and the third has not yet left
        // its start at 300.
        StepSeconds(0.15);
        Assert.InRange(items[0].AnchoredPosition.X, 1, items[1].AnchoredPosition.X - 1);
        Assert.Equal(300, items[2].AnchoredPosition.X);

        StepSeconds(0.3);
        // Items of 40 are placed by their middle, hence -20, -60 and -100.
        Assert.Equal([new(0, -20), new(0, -60), new(0, -100)], items.Select(item => item.AnchoredPosition));
    }

    T Loading<T>(bool isActive = true) where T : UIItemList
    {
        TestContent.Install(this, (
            "FishPackage/Assets/GameRes/UIPanel/Prefab/list/Item.prefab",
            """{ "rect": { "sizeDelta": [200, 40] } }"""));
        // The active state is set before the component is added, so an inactive container gets its
        // list while it is not showing.
        var content = new SceneObject("Content");
        content.SetActive(isActive);
        return content.AddComponent<T>();
    }

    (T Scroll, UIScrollView View) Row<T>(float pitch, int items, bool alsoVertical = false) where T : ScrollRect
    {
        // JSON wants lowercase words, while a C# bool would be written as True or False.
        var vertical = alsoVertical ? "true" : "false";
        var root = Instantiate($$"""
            { "rect": { "sizeDelta": [600, 100] },
              "components": [{ "type": "{{typeof(T).Name}}", "content": "./Row", "vertical": {{vertical}} }],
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
