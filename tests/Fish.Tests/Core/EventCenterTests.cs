/*
 * Checks when posted and triggered events reach their listeners, in which order, and what happens
 * when a listener fails. Listen registers a handler, Trigger calls handlers at once, and Post
 * queues an event that later calls to Pump deliver. Most handlers come from Note and write a name
 * to the shared heard list, whose content gives the order of delivery.
 */
namespace Fish.Tests.Core;

/// <summary>The event centre's timing, stepped by hand so that each step is one frame's pump.</summary>
public sealed class EventCenterTests : TestWorld
{
    readonly List<string> heard = [];

    static void Pump() => EventCenter.inst.Update();

    /// <summary>
    /// Each call creates a different delegate, so a test that ignores or registers the same
    /// listener again must keep the one it got.
    /// </summary>
    Action<object[]> Note(string name) => _ => heard.Add(name);

    /// <summary>
    /// The listeners read the loop's own step variable, so they note the number of the pump that is
    /// running. An event posted during pump 2 needs only one more, not two.
    /// </summary>
    [Fact]
    public void A_post_arrives_at_the_second_step_and_one_from_a_listener_at_the_next()
    {
        var step = 0;
        EventCenter.Listen("first", _ =>
        {
            heard.Add($"first at {step}");
            EventCenter.Post("second");
        });
        EventCenter.Listen("second", _ => heard.Add($"second at {step}"));
        EventCenter.Post("first");

        for (step = 1; step <= 4; step++)
            Pump();

        Assert.Equal(["first at 2", "second at 3"], heard);
    }

    /// <summary>
    /// One event has already been through a pump and the other is fresh when ClearAll runs. Both
    /// survive, because only the listeners are dropped, and they arrive in separate pumps.
    /// </summary>
    [Fact]
    public void Events_queued_before_ClearAll_reach_the_listeners_that_come_after_it()
    {
        EventCenter.Listen("E", Note("old"));
        EventCenter.Post("E");
        Pump();
        EventCenter.Post("E");
        EventCenter.inst.ClearAll();
        EventCenter.Listen("E", Note("new"));

        Pump();
        Pump();

        Assert.Equal(["new", "new"], heard);
    }

    /// <summary>
    /// The second registration of a replaces the first, so a is heard once and after b.
    /// </summary>
    [Fact]
    public void Listening_again_moves_a_listener_to_the_end()
    {
        Action<object[]> a = Note("a"), b = Note("b");
        EventCenter.Listen("E", a);
        EventCenter.Listen("E", b);
        EventCenter.Listen("E", a);

        EventCenter.Trigger("E");

        Assert.Equal(["b", "a"], heard);
    }

    /// <summary>
    /// A trigger works on the listeners it started with: b is still called after being ignored, and
    /// c has to wait. In the second trigger c is registered again while it runs, yet is heard once.
    /// </summary>
    [Fact]
    public void Listeners_changed_during_a_trigger_count_from_the_next_one()
    {
        Action<object[]> b = Note("b"), c = Note("c");
        EventCenter.Listen("E", _ =>
        {
            heard.Add("a");
            EventCenter.Ignore("E", b);
            EventCenter.Listen("E", c);
        });
        EventCenter.Listen("E", b);

        EventCenter.Trigger("E");
        Assert.Equal(["a", "b"], heard);
        heard.Clear();
        EventCenter.Trigger("E");
        Assert.Equal(["a", "c"], heard);
    }

    /// <summary>
    /// Both events are delivered in the second pump, and the listener added by the first already
    /// hears the second. The list is thus taken for each event, not for the whole pump.
    /// </summary>
    [Fact]
    public void Listeners_changed_by_a_queued_event_count_for_the_later_ones_of_the_same_step()
    {
        EventCenter.Listen("first", _ => EventCenter.Listen("second", Note("second")));
        EventCenter.Post("first");
        EventCenter.Post("second");

        Pump();
        Pump();

        Assert.Equal(["second"], heard);
    }

    [Fact]
    public void A_failure_whose_text_cannot_be_made_is_logged_as_what_it_is_and_the_step_goes_on()
    {
        EventCenter.Listen("first", _ => throw new Unprintable());
        EventCenter.Listen("second", Note("second"));
        EventCenter.Post("first");
        EventCenter.Post("second");

        Pump();
        Pump();
        // The two errors come from the failing listener and from this guard. The format calls lack
        // an argument or a closing brace, so the warning falls back to the raw format text.
        Guard.Run(() => throw new Unprintable());
        Host.Engine.Log.Warning(new Unprintable());
        GameLogger.LogWarningFormat("{0} of {1}", 1);
        GameLogger.LogWarningFormat("{0", 1);
        ILRRegister.DLog(new Unprintable());

        Assert.Equal(["second"], heard);
        Assert.Equal(2, Logged.Errors.Length);
        Assert.All(Logged.Errors, line => Assert.Contains(nameof(Unprintable), line));
        Assert.Equal(3, Logged.Warnings.Length);
        Assert.Contains(nameof(Unprintable), Logged.Warnings[0]);
        Assert.StartsWith("{0} of {1}", Logged.Warnings[1]);
        Assert.StartsWith("{0", Logged.Warnings[2]);
        Assert.Contains(nameof(Unprintable), Assert.Single(Logged.Infos));
    }

    /// <summary>A failure, as a script may define one, whose own text fails.</summary>
    sealed class Unprintable : Exception
    {
        /// <summary>
        /// Both ways to get text throw, so a log line can name this exception only through its
        /// type, which is what the assertions look for.
        /// </summary>
        public override string Message => throw new InvalidOperationException("no text");

        public override string ToString() => throw new InvalidOperationException("no text");
    }

    /// <summary>
    /// With handling off, the exception leaves Trigger itself: c is skipped and nothing is logged,
    /// since the caller receives the failure.
    /// </summary>
    [Fact]
    public void Without_exception_handling_a_failing_listener_stops_its_trigger_and_fails_the_caller()
    {
        Global.enableHandleEventException = false;
        EventCenter.Listen("E", Note("a"));
        EventCenter.Listen("E", _ => throw new InvalidOperationException("broken"));
        EventCenter.Listen("E", Note("c"));

        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => EventCenter.Trigger("E")).Message);
        Assert.Equal(["a"], heard);
        Assert.Empty(Logged.Errors);
    }
}
