/*
 * Drives toggles, sliders, lists and text fields with simulated pointer and key input and checks
 * their state afterwards. Play, Click and Tap step until the window's queued events are used up,
 * whereas Drag leaves the button down, so a test that uses it has to release the pointer itself.
 * List and Field build the two controls that need several objects wired together.
 */
namespace Host.Tests.UI;

public sealed class ControlTests : UIWorld
{
    [Fact]
    public void One_toggle_of_a_group_is_on()
    {
        var (first, second) = (PutTouchable<Toggle>(0, 0, 50, 50), PutTouchable<Toggle>(100, 0, 50, 50));
        (first.Group, second.Group, first.IsOn) = (Canvas.SceneObject, Canvas.SceneObject, true);
        Click(110, 10);
        // The second click lands on the toggle that is already on, which must stay on because its
        // group may not go dark.
        Click(110, 10);
        Assert.Equal((false, true), (first.IsOn, second.IsOn));
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_the_arrow_keys_within_its_ends()
    {
        var slider = PutTouchable<Slider>(100, 0, 200, 20);
        (slider.Max, slider.WholeNumbers, slider.Fill) = (10, true, Put<UIRect>(0, 0, 0, 20, slider));
        var values = new List<float>();
        slider.Changed.Add(values.Add);
        // The slider spans 100 to 300, so 162 stands for 3.1 and 163 for 3.15; both round to 3 and
        // raise one change. The last point is beyond the end and off the control, yet still gives
        // 10.
        Drag(new(162, 10), new(163, 10), new(900, 300));
        Play(() => Window.Release());
        // The value is already at its maximum, so this key raises no change.
        Tap(Key.Right);
        Tap(Key.Left);
        Assert.Equal(180, slider.Fill.Size.X, 0.01);
        slider.Value = float.NaN;
        Assert.Equal([3, 10, 9, 0], values);
    }

    [Fact]
    public void A_flung_list_coasts_to_its_end_and_clicks_nothing_on_the_way()
    {
        var list = List(ScrollMovement.Clamped);
        // The button fills the top 100 of the content, so it is under the pointer both at the
        // press and at the release; only the drag keeps it from being clicked.
        PutTouchable<Button>(0, 300, 100, 100, list.Content).Clicked.Add(() => Log.Error("clicked"));
        Drag(new(50, 20), new(50, 50), new(50, 80));
        // The content can travel 400 - 100 = 300, and a drag of 60 takes 0.2 off the starting
        // position of 1.
        Assert.Equal(0.8, list.VerticalPosition, 0.001);
        Window.Release();
        StepSeconds(2);
        Assert.Equal((0, Vector2.Zero), (list.VerticalPosition, list.Velocity));
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, true)]
    [InlineData(ScrollMovement.Clamped, false)]
    public void A_list_pulled_past_its_end_comes_to_rest_there(ScrollMovement movement, bool gives)
    {
        var list = List(movement);
        Drag(new(50, 90), new(70, 10));
        Assert.Equal(gives, list.VerticalPosition > 1);
        Window.Release();
        StepSeconds(1);
        // Listening starts only after the list had a second to settle, so an event in the next
        // five frames means that it has not come to rest.
        list.Scrolled.Add(_ => Log.Error("still moving"));
        Step(5);
        Assert.Equal(new Vector2(0, -300), list.Content!.AnchoredPosition);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_by_keys_and_to_the_control_that_Tab_reaches()
    {
        var list = List(ScrollMovement.Clamped);
        PutTouchable<Button>(0, 30, 100, 20, list.Content);
        Window.Move(new Vector2(50));
        Play(() => Window.Scroll(-2));
        Tap(Key.Tab);
        Tap(Key.Up);
        Assert.Equal(-300 + 48, list.Content!.AnchoredPosition.Y);
        Tap(Key.Tab);
        // The button's lower edge is 30 above the content's bottom, so the list moves just far
        // enough to bring that edge to the bottom of the view.
        Assert.Equal(-30, list.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_field_takes_composed_text_and_edits_whole_characters()
    {
        var field = Field();
        Assert.NotNull(Window.Caret);
        Play(() => Window.Type("a🐟b"));
        Tap(Key.Left);
        // The fish takes two chars in a string, and one Backspace must remove both.
        Tap(Key.Backspace);
        Play(() => Window.Compose("yu"));
        // While text is being composed this key leaves the field's own text alone; the composition
        // shows only in the label.
        Tap(Key.Backspace);
        Assert.Equal(("ab", "ayub"), (field.Text, field.Label!.Content));
        Play(() => Window.Type("鱼"));
        Assert.Equal(("a鱼b", "a鱼b"), (field.Text, field.Label.Content));

        field.SceneObject.SetActive(false);
        Assert.Null(Window.Caret);
    }

    [Fact]
    public void A_field_selects_copies_and_pastes_within_its_limit_but_never_gives_a_password_away()
    {
        var field = Field();
        (field.Text, field.CharacterLimit) = ("abcd", 6);
        // With letters 10 wide, 9 is nearest to the caret place after the first letter and 32 to
        // the one after the third, which selects "bc".
        Drag(new(9, 10), new(32, 10));
        Play(() => Window.Release());
        Tap(Key.Control, Key.X);
        Assert.Equal(("ad", "bc"), (field.Text, Machine.Clipboard));

        (Machine.Clipboard, field.IsPassword) = ("1\n23456", true);
        Tap(Key.Control, Key.V);
        Tap(Key.Control, Key.A);
        Tap(Key.Control, Key.C);
        // Two letters were left and the limit is 6, so the paste drops the line break and keeps
        // four digits. Copying the password leaves the clipboard as it was.
        Assert.Equal(("a1234d", "••••••", "1\n23456"), (field.Text, field.Label!.Content, Machine.Clipboard));
    }

    [Fact]
    public void A_long_line_slides_to_keep_its_caret_in_view()
    {
        var field = Field();
        Play(() => Window.Type(new string('a', 25)));
        // The line is 250 wide in a field of 100, so the caret at its end sits on the right edge.
        Assert.Equal(100, Window.Caret!.Value.X, 0.01);
        Tap(Key.Home);
        Assert.Equal(0, field.Label!.UIRect.AnchoredPosition.X);
    }

    // 400 of content behind a view of 100, scrolled to the top.
    ScrollRect List(ScrollMovement movement)
    {
        var list = PutTouchable<ScrollRect>(0, 0, 100, 100);
        list.SceneObject.AddComponent<Mask>();
        (list.Content, list.Horizontal, list.Movement) = (Put<UIRect>(0, -300, 100, 400, list), false, movement);
        return list;
    }

    InputField Field()
    {
        var field = PutTouchable<InputField>(0, 0, 100, 30);
        field.Label = Put<Text>(0, 0, 100, 30, field);
        // The click gives the field the focus, without which it has no caret and takes no typing.
        Click(10, 10);
        return field;
    }
}
