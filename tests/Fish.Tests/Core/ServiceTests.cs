/*
 * Covers the services that run beside the game: events, the global state, native messages,
 * settings, timers, id allocation and the cost of a frame. Listeners and timers write into the
 * shared list heard, and the tests step the world and compare that list, so both the order and the
 * number of calls count.
 */
namespace Fish.Tests.Core;

public sealed class ServiceTests : TestWorld
{
    readonly List<object?> heard = [];

    [Fact]
    public void A_failing_listener_ends_its_dispatch_and_only_a_posted_one_is_logged()
    {
        // Read only for the side effect of the access.
        _ = Global.inst;
        EventCenter.Listen("E", heard.AddRange);
        // Registering the same delegate twice counts once, or the trigger below would add 1 twice.
        EventCenter.Listen("E", heard.AddRange);
        EventCenter.Listen("E", _ => throw new InvalidOperationException());
        EventCenter.Listen("E", _ => heard.Add("late"));
        EventCenter.Trigger("E", 1);
        EventCenter.Post("E", 2);
        EventCenter.Post("E", 3);
        Step();
        // Trigger ran at once and the exception kept "late" out; the posted 2 and 3 are still
        // waiting and arrive with the second step.
        Assert.Equal([1], heard);
        Assert.Empty(Logged.Errors);

        Step();
        Assert.Equal([1, 2, 3], heard);
        Assert.Equal(2, Logged.Errors.Count(line => line.StartsWith("EventCenter exception: ")));
    }

    [Fact]
    public void The_client_id_survives_a_soft_restart()
    {
        (Global.clientId, Global.currentScene) = ("real", "table");
        Global.inst.SceneObject.DestroyNow();
        Assert.Equal(("real", ""), (Global.clientId, Global.currentScene));
    }

    [Fact]
    public void Native_messages_and_pauses_become_events()
    {
        EventCenter.Listen("hello", args => heard.Add(args[0].ToString()!.Contains("hello")));
        EventCenter.Listen(Events.APPLICATION_PAUSE, heard.AddRange);
        // A message without "cmd" is logged as an error, but its content must stay out of the log.
        Framework4Vemra.Instance.OnJavaMessage("{\"token\":\"secret\"}");
        Messages.Inbox.Post("Framework4Vemra", "OnOCMessage", "{\"cmd\":\"hello\"}");
        Step();
        World.SetPaused(true);
        World.SetPaused(false);

        Assert.Equal([true, 1, 0], heard);
        Assert.DoesNotContain("secret", Assert.Single(Logged.Errors));
    }

    [Theory]
    [InlineData("signing.key", "short")]
    [InlineData("signing.signText", null)]
    [InlineData("hosts.agreement", "ftp://host")]
    [InlineData("bundleKey", "x")]
    public void A_bad_setting_is_named(string name, string? value)
    {
        var values = TestSettings.Values();
        values.SelectToken(name)!.Replace(value);
        var path = Folder.Write("settings.json", values.ToString());
        // The message has to quote the full path of the setting, so that its reader can find it.
        Assert.Contains($"\"{name}\"", Assert.Throws<SettingsException>(() => Settings.Load(path)).Message);
    }

    [Fact]
    public void Timers_count_down_and_drop_lag_beside_one_that_keeps_failing()
    {
        Timers.inst.AddUpdate(_ => throw new InvalidOperationException());
        Step(2);
        Timers.inst.Add(0.1f, 3, _ => heard.Add(Timers.repeat));
        // Ten intervals of 0.1 fit into this second, yet by the check there has been one call,
        // with 2 repeats left: missed calls are not made up.
        Step(2, 0.5);
        Step(3);
        Assert.Equal([2], heard);

        Step(20);
        Assert.Equal([2, 1, 0], heard);
    }

    [Fact]
    public void A_timer_can_revive_itself_in_its_last_call_and_remove_another()
    {
        void Other(object? param) => heard.Add("other");
        void Last(object? param)
        {
            // Exists is already false during the last call, so CallLater can register the same
            // method anew; the second run gets 2 and ends the chain.
            heard.Add(((int)param!, Timers.inst.Exists(Last)));
            Timers.inst.Remove(Other);
            if (param is 1)
                Timers.inst.CallLater(Last, 2);
        }

        Timers.inst.CallLater(Last, 1);
        Timers.inst.Add(0.1f, 0, Other);
        Step(10);
        Assert.Equal([(1, false), (2, false)], heard);
    }

    [Fact]
    public void Ids_come_back_oldest_first()
    {
        var ids = new IDAllocator(1, 2);
        Assert.Equal([1, 2, 0], [ids.Alloc(), ids.Alloc(), ids.Alloc()]);
        // The second Free of 2 has no effect, while 9 is accepted though it lies outside the
        // range; an empty allocator answers 0.
        Array.ForEach([2, 9, 2], ids.Free);
        Assert.Equal([2, 9, 0], [ids.Alloc(), ids.Alloc(), ids.Alloc()]);
    }

    [Fact]
    public void Stepping_events_timers_and_actions_allocates_nothing()
    {
        // Made once, outside the measured frames, so that the test adds no allocations of its own.
        object[] args = [];
        EventCenter.Listen("E", static _ => { });
        Timers.inst.AddUpdate(_ => EventCenter.Post("E", args));
        var turn =
            GAction.Spawn(GAction.RotateBy(0.1f, 90).Ease(EaseType.ElasticOut), GAction.MoveBy(0.2f, Vector2.One));
        Global.inst.SceneObject.RunAction(
            GAction.RepeatForever(GAction.Sequence(GAction.Repeat(turn, 2), GAction.Show())));

        Assert.Equal(0, BytesAllocatedByFrames());
    }
}
