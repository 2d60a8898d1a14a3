/*
 * Sends window input through TouchEngine and checks which listeners hear of it, in what order and
 * at which point. Tests register listeners through Listen, whose callbacks note name, event and x
 * in heard, then act on Window and step frames so that the input is dispatched. Listeners receive
 * Middle as x = 0, so the noted numbers are offsets from the centre.
 */
namespace Fish.Tests.Scene;

public sealed class TouchTests : TestWorld
{
    static readonly Vector2 Middle = new(568, 320);

    readonly List<string> heard = [];

    public TouchTests()
    {
        Instantiate("""{ "tag": "MainCamera", "components": [{ "type": "Camera", "orthographic": true }] }""");
        Instantiate("""
            { "name": "main_canvas", "components": [
              { "type": "Canvas" }, { "type": "CanvasRaycaster" }, { "type": "Image" }, { "type": "TouchEngine" }] }
            """);
        Position.Init();
        Step();
    }

    [Fact]
    public void The_newest_listener_is_asked_first_and_the_oldest_told_of_the_end_first()
    {
        Listen("a");
        Listen("b");
        // A disabled listener is the newest here, and must neither be heard nor hold up the two
        // older ones.
        Listen("off").enable = false;
        Window.Press(Middle);
        Step();
        Window.Move(Middle + new Vector2(50, 0));
        Step();
        Window.Release();
        Step();

        Assert.Equal(["b begin 0", "a begin 0", "b move 50", "a move 50", "a end 50", "b end 50"], heard.Take(6));
    }

    [Fact]
    public void A_swallowed_touch_reaches_the_older_listener_only_as_a_click()
    {
        Listen("a");
        Listen("b").swallow = true;
        Click();

        Assert.Equal(["b begin 0", "b end 0", "b click 0", "a click 0"], heard);
    }

    [Fact]
    public void A_listener_added_by_a_callback_leaves_the_running_dispatch_alone()
    {
        Listen("a");
        // A combined delegate returns the result of its last handler, so the late listener's pass,
        // not the true from Note, is what the engine gets as b's answer.
        Listen("b").onTouchBegin += _ => Listen("late").pass;
        Click();

        Assert.Equal(["b begin 0", "a begin 0"], heard.Where(line => line.Contains("begin")));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void A_release_lost_to_a_second_finger_ends_the_touch_at_the_centre()
    {
        Listen("a");
        Window.Press(Middle + new Vector2(30, 0), finger: 1);
        Window.Press(Middle + new Vector2(60, 0), finger: 2);
        Window.Release(Middle + new Vector2(30, 0), finger: 1);
        Window.Release(finger: 2);
        Step(6);

        // The end comes at 0, neither at 30, where the first finger was lifted, nor at 60, where
        // the second one was.
        Assert.Equal(["a begin 30", "a end 0"], heard.Where(line => !line.Contains("click")));
    }

    [Fact]
    public void A_removed_listener_is_silent_until_it_is_added_again()
    {
        var listener = Listen("a");
        TouchEngine.Remove(listener);
        Step();
        Click();
        Assert.Empty(heard);

        TouchEngine.Add(listener);
        Click();
        Assert.Equal(["a begin 0", "a end 0", "a click 0"], heard);
    }

    /// <summary>
    /// Steps two frames so that begin, end and click have all been dispatched before a test reads
    /// heard.
    /// </summary>
    void Click()
    {
        Window.Click(Middle);
        Step(2);
    }

    /// <summary>
    /// Returns the listener already added, so a test can still change its settings or handlers
    /// before any input comes.
    /// </summary>
    TouchListener Listen(string name)
    {
        var listener = new TouchListener
        {
            onTouchBegin = pt => Note("begin", pt),
            onTouchMove = pt => Note("move", pt),
            onTouchEnd = pt => Note("end", pt),
            onClick = pt => Note("click", pt),
        };
        TouchEngine.Add(listener);
        return listener;

        bool Note(string what, Vector2 pt)
        {
            heard.Add($"{name} {what} {pt.X}");
            return true;
        }
    }
}
