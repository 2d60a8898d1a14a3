/*
 * Checks which object receives pointer and key events, in what order, and what cancels a click.
 * Tests either put a Recorder above an image, so that events rise to it and are written down, or
 * use the Button helper, whose listeners add the button's name to the shared list of heard names.
 * Expected lists are compared whole, so an extra event fails a test as surely as a missing one.
 */
namespace Host.Tests.UI;

public sealed class EventTests : UIWorld
{
    readonly List<string> heard = [];

    [Fact]
    public void Events_rise_to_the_nearest_handler_in_order()
    {
        // The recorder has no image of its own, so the pointer can only hit its child and events
        // must rise one level.
        var recorder = Put<Recorder>(100, 100, 100, 100);
        Put<Image>(0, 0, 50, 50, recorder);
        Click(110, 110);
        Tap(Key.Enter);
        // The move of 2 pixels is too short to begin a drag, which is why "drag 112" is not
        // expected. The jump to 300 leaves the image and begins the drag, and the release then
        // brings no click.
        Drag(new(110, 110), new(112, 110), new(300, 110));
        Play(() => Window.Release());
        Assert.Equal(
            ["down", "up", "click", "submit", "down", "exit", "begin", "drag 300", "up", "end"], recorder.Heard);
    }

    [Fact]
    public void A_button_is_clicked_only_by_a_whole_press_while_it_is_usable()
    {
        var button = Button("A", 0, 0, PutTouchable<CanvasGroup>(100, 100, 100, 100));
        Drag(new(110, 110), new(400, 400));
        Play(() => Window.Release());
        // A single point only presses; the focus is lost with the button still down, and that must
        // not count as a click.
        Drag(new Vector2(110, 110));
        Play(Window.LoseFocus);
        button.GetComponentInParent<CanvasGroup>()!.Interactable = false;
        Click(110, 110);
        Assert.Empty(heard);

        button.GetComponentInParent<CanvasGroup>()!.Interactable = true;
        Click(110, 110);
        Assert.Equal(["A"], heard);
    }

    [Fact]
    public void A_press_ends_the_one_that_was_lost_with_the_focus()
    {
        var recorder = Put<Recorder>(100, 100, 100, 100);
        Put<Image>(0, 0, 50, 50, recorder);
        Drag(new(110, 110), new(130, 110));
        // The release never arrives, so the next press has to end the old press and its drag
        // before it starts a new one.
        Window.LoseFocus();
        Window.Press();
        Step(2);
        Assert.Equal(["down", "begin", "drag 130", "up", "end", "down"], recorder.Heard);
    }

    [Fact]
    public void The_pointer_meets_canvases_as_their_camera_shows_them()
    {
        var (camera, far) = (Spawn<Camera>(), Spawn<CanvasRaycaster>().GetComponent<Canvas>()!);
        (Canvas.Camera, far.Camera, far.PlaneDistance) = (camera, camera, 50);
        var (front, back) = (Put<Image>(0, 0, 50, 50), Put<Image>(0, 0, 50, 50, far));
        Step();
        // Both images cover the same point on the screen, so the distance of their canvases from
        // the camera decides the order.
        Assert.Equal([front.SceneObject, back.SceneObject], HitsAt(10, 10));

        camera.Enabled = false;
        Assert.Empty(HitsAt(10, 10));
    }

    [Fact]
    public void A_press_on_an_item_stops_its_coasting_list()
    {
        var list = Put<ScrollRect>(0, 0, 100, 100);
        Button("Item", 0, 0, list);
        list.Velocity = new Vector2(0, 1000);
        // The press belongs to the button inside the list, yet the list above it has to stop as
        // well.
        Drag(new Vector2(10, 10));
        Assert.Equal(default, list.Velocity);
    }

    [Fact]
    public void A_failing_listener_or_one_that_destroys_the_button_stops_nothing()
    {
        var button = PutTouchable<Button>(0, 0, 50, 50);
        button.Clicked.Add(() => throw new InvalidOperationException("broken"));
        // The button is gone while its listeners are still being called; the remaining one must
        // run all the same.
        button.Clicked.Add(button.SceneObject.DestroyNow);
        button.Clicked.Add(() => heard.Add("last"));
        Click(10, 10);
        // Nothing is left to receive this key, so "last" is heard once.
        Tap(Key.Enter);
        Assert.Equal(["last"], heard);
        Assert.Contains("broken", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void A_template_binds_handlers_to_its_own_copy()
    {
        var panel = Instantiate("""
            { "rect": {}, "components": [{ "type": "Image" }, { "type": "Recorder" }, { "type": "Toggle", "isOn": true,
              "onChange": [
                { "target": "/", "method": "Switched" },
                { "target": "/", "method": "Hear", "argument": "fixed" },
                { "target": "/", "method": "Missing" }] }] }
            """, Canvas.Transform);
        Step();
        UIEvents.SendClick(panel, new PointerEvent());
        // The recorder precedes the toggle in the template, so it hears the click before the
        // switch. The second handler gets its fixed argument instead of the new state, and the
        // unknown method costs only a warning.
        Assert.Equal(["click", "False", "fixed"], panel.GetComponent<Recorder>()!.Heard);
        Assert.Contains("Missing", Assert.Single(Logged.Warnings));
    }

    [Fact]
    public void Tab_goes_round_the_controls_that_can_be_reached()
    {
        Button("A", 0, 0);
        Button("Locked", 100, 0).Interactable = false;
        Button("Covered", 200, 0);
        Put<Image>(200, 0, 50, 50);
        Button("B", 300, 0);
        Button("C", 400, 0);
        // Forwards the keys reach A and then B, skipping the locked and the covered button.
        // Backwards they reach A again and then go round to C, the last one. Space presses
        // whichever button was reached.
        foreach (var keys in new Key[][] { [Key.Tab], [Key.Tab], [Key.Shift, Key.Tab], [Key.Shift, Key.Tab] })
        {
            Tap(keys);
            Tap(Key.Space);
        }
        Assert.Equal(["A", "B", "A", "C"], heard);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_top_panel_unless_Tab_chose_another()
    {
        Button("Play", 0, 0).IsMain = true;
        Button("Shop", 100, 0);
        Click(110, 10);
        Tap(Key.Enter);

        var popup = Put<Image>(0, 0, 1136, 640);
        // The popup covers the whole screen and has no main button yet, so this key must press
        // nothing, not even the button behind it.
        Tap(Key.Enter);
        Button("OK", 300, 0, popup).IsMain = true;
        Button("Cancel", 400, 0, popup);
        Tap(Key.Enter);
        // Going backwards from the start reaches the popup's last button, which then takes Enter
        // in place of the main one.
        Tap(Key.Shift, Key.Tab);
        Tap(Key.Enter);
        Assert.Equal(["Shop", "Play", "OK", "Cancel"], heard);
    }

    Button Button(string name, float x, float y, Component? parent = null)
    {
        var button = PutTouchable<Button>(x, y, 50, 50, parent);
        button.Clicked.Add(() => heard.Add(name));
        return button;
    }

    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISubmitHandler
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Public, like Switched, because the template finds its handlers by method name.
        /// </summary>
        public void Hear(string what) => Heard.Add(what);

        public void Switched(bool isOn) => Hear($"{isOn}");

        public void OnPointerDown(PointerEvent pointer) => Hear("down");

        public void OnPointerUp(PointerEvent pointer) => Hear("up");

        public void OnPointerExit(PointerEvent pointer) => Hear("exit");

        public void OnPointerClick(PointerEvent pointer) => Hear("click");

        public void OnBeginDrag(PointerEvent pointer) => Hear("begin");

        public void OnDrag(PointerEvent pointer) => Hear($"drag {pointer.Position.X}");

        public void OnEndDrag(PointerEvent pointer) => Hear("end");

        public void OnSubmit(UIEvent submit) => Hear("submit");
    }
}
