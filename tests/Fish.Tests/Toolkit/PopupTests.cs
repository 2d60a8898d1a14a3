/*
 * Checks the popup stack, the queue of posts, message boxes, toasts and the settings popup. Each
 * test runs inside a visit to the sample game, which the constructor starts and Dispose ends.
 * Tests open popups through UIPopup, MessageBox or MessageTip, let some steps pass, and then close
 * them by key, click or teardown. What they compare is the order on screen, the callbacks heard
 * and the objects left over.
 */
using Fish.Tests.SampleGame;

namespace Fish.Tests.Toolkit;

public sealed class PopupTests : TestWorld
{
    const string Popups = "Assets/Showcase/Toolkit";

    readonly SampleVisit visit;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees popups that another left
    /// open.
    /// </summary>
    public PopupTests() => visit = new SampleVisit(this);

    [Fact]
    public void Popups_stack_and_draw_by_order_and_a_duplicate_is_refused()
    {
        SceneObject[] popups = [Load("Chest"), Load("Reward"), Load("Chest")];
        Step(2);

        // With true a name that is already open gives null, while the loads above pass false and
        // may open Chest twice.
        Assert.Null(UIPopup.Load(Popups, "Chest", true));
        // Reward goes above the second Chest although it was loaded before it. The depth and the
        // drawing order agree: a Z of -2 goes with 3, and 0 with 1.
        Assert.Equal([0, -2, -1], popups.Select(popup => popup.Transform.LocalPosition.Z));
        Assert.Equal([1, 3, 2], popups.Select(popup => popup.GetComponent<Canvas>()!.SortingOrder));

        // With Reward gone the second Chest is on top, so Escape closes that one and leaves the
        // first.
        popups[1].Destroy();
        Window.Tap(Key.Escape);
        Step(3);
        Assert.Equal([false, true, true], popups.Select(popup => popup.IsDestroyed));
        Assert.Equal(1, UIPopup.inst!.GetListViewCount());

        static SceneObject Load(string name) => UIPopup.Load(Popups, name, false)!;
    }

    /// <summary>
    /// Equal orders keep the order of posting, so a comes before b, and c with order 1 comes last.
    /// The steps alone deliver no further post; the next one waits until PostNext is set.
    /// </summary>
    [Fact]
    public void Posts_come_one_at_a_time_from_the_highest_order()
    {
        var delivered = "";
        foreach (var (name, order) in new[] { ("c", 1), ("a", 5), ("b", 5) })
            UIPopup.Post("", "", order, () => delivered += name);

        foreach (var expected in new[] { "a", "ab", "abc" })
        {
            Step(3);
            Assert.Equal(expected, delivered);
            UIPopup.PostNext = true;
        }
    }

    /// <summary>
    /// Enter confirms, which calls ok, then reports the toggle as off, then the end of the box.
    /// Escape reports only the end.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, "ok False gone")]
    [InlineData(Key.Escape, "gone")]
    public void A_box_calls_back_by_how_it_was_closed(Key key, string expected)
    {
        var heard = "";
        MessageCallback ok = () => heard += "ok ";
        var box = MessageBox.Inst!;
        box.ShowWithDestroy(ok, "?", () => heard += "gone");
        // The second Show on the same box replaces the first ok instead of adding to it, so "ok"
        // is heard once, but the callback for the end stays.
        box.Show(ok, null, isOn => heard += $"{isOn} ", "?");
        StepSeconds(0.5);

        Window.Tap(key);
        Step(3);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_box_shows_only_the_buttons_that_were_asked_for()
    {
        // Each read of Inst gives a new box, so the two can differ in their buttons.
        var (notice, question) = (MessageBox.Inst!, MessageBox.Inst!);
        notice.Show("?");
        question.Show(null, null, "?", "Stay", "Go", showClose: true);

        Assert.Equal(["btnOK"], Buttons(notice).Select(button => button.Name));
        Assert.Equal(new Vector3(0, -60, 0), Buttons(notice)[0].Transform.LocalPosition);
        // The close button has no text, hence the null at the end.
        var labels = Buttons(question).Select(button => button.GetComponentInChildren<Text>()?.Content);
        Assert.Equal(["Go", "Stay", null], labels);

        static List<Button> Buttons(MessageBox box) => box.SceneObject.GetComponentsInChildren<Button>();
    }

    /// <summary>
    /// One box is showing and one is hidden at the teardown, and neither may report its end.
    /// </summary>
    [Fact]
    public void A_teardown_calls_no_box_back_and_leaves_no_back_key()
    {
        var isCalled = false;
        foreach (var isShown in new[] { true, false })
        {
            var box = MessageBox.Inst!;
            box.ShowWithDestroy(null, "?", () => isCalled = true);
            box.SceneObject.SetActive(isShown);
        }

        GameDestroy.DestroyAll();

        Assert.False(isCalled);
        Assert.Null(SceneObject.Find("BackKey"));
    }

    [Fact]
    public void A_second_toast_takes_over_the_first_and_ends_with_it()
    {
        var toast = MessageTip.Inst!;
        toast.Show("first", 2);
        StepSeconds(1.5);
        MessageTip.Inst!.Show("second", 2);
        Assert.Equal("second", toast.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(new Vector2(560, 56), toast.bg!.Rect.Size);

        // This is 2.1 seconds after the first toast. The second would have lasted until 3.5 on its
        // own, so its duration must not extend the first.
        StepSeconds(0.6);
        Assert.True(toast.IsDestroyed);
    }

    [Fact]
    public void The_settings_are_stored_announced_and_shown_again()
    {
        var announced = 0;
        visit.SitDown();
        EventCenter.Listen(Events.SET_GRAPHIC_QUALITY, _ => announced++);

        Click(598, 608);
        Click(626, 398);
        Click(722, 284);
        Window.Tap(Key.Escape);
        Step(3);
        Assert.Equal((50, 2, 1), (Preferences.GetInt("music_volume"), Preferences.GetInt("quality_level"), announced));
        Assert.Empty(UIPopup.nodes);

        // Opening the settings again must show the stored volume: 50 becomes 0.5 on the slider.
        Click(598, 608);
        Assert.Equal(0.5f, UIPopup.inst!.GetComponentInChildren<Slider>()!.Value);

        void Click(float x, float y)
        {
            Window.Click(new Vector2(x, y));
            StepSeconds(0.5);
        }
    }

    /// <summary>
    /// The visit was started on this world, so it has to end before the world does.
    /// </summary>
    public override void Dispose()
    {
        visit.Dispose();
        base.Dispose();
    }
}
