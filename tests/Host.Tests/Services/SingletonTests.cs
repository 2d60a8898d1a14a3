/*
 * Checks singletons and their routines, a state machine, the message bus and a one-shot timer.
 * Service and Idle write their callbacks into the test's list, so order and number are checked by
 * comparing one list.
 */
using System.Collections;

namespace Host.Tests.Services;

public sealed class SingletonTests : TestWorld
{
    readonly List<string> heard = [];

    [Fact]
    public void A_singleton_and_its_routines_run_until_all_are_destroyed()
    {
        // The list travels as the creation parameter and is taken up in OnCreate.
        Singletons.Create<Service>(heard);
        Singletons.StartRoutine(Forever());
        Step();
        Singletons.DestroyAll();
        // The routine has no end of its own, so this step would add another entry if DestroyAll
        // had left it running.
        Step();

        Assert.Equal(["routine", "update", "routine", "destroy"], heard);
        Assert.Null(Singletons.Find<Service>());

        IEnumerator Forever()
        {
            for (; ; )
            {
                heard.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void Changing_to_the_current_state_restarts_it_and_an_unknown_one_changes_nothing()
    {
        var machine = new StateMachine();
        machine.Add(new Idle(heard));
        machine.ChangeState<Idle>();
        // By name or by type it is the same state, so it is left and entered again. The unknown
        // name must not even cause an exit.
        machine.ChangeState("Idle");
        machine.ChangeState("Nowhere");

        Assert.Equal(["enter", "exit", "enter"], heard);
        Assert.Contains("Nowhere", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void A_message_passes_a_failing_listener_and_reaches_a_group_until_it_leaves()
    {
        var group = new MessageGroup();
        // Registered first, so the failure comes before the group's turn.
        MessageBus.Listen<string>(_ => throw new InvalidOperationException());
        group.Listen<string>(heard.Add);
        // The same handler twice counts once, as "one" is heard a single time. The number sent
        // below does not reach listeners for strings.
        group.Listen<string>(heard.Add);
        MessageBus.Send("one");
        MessageBus.Send(2);
        group.IgnoreAll();
        MessageBus.Send("three");

        Assert.Equal(["one"], heard);
    }

    [Fact]
    public void A_one_shot_timer_fires_once()
    {
        var timer = new OneShotTimer(0.1f);
        // 0.06 is short of 0.1, 0.12 is past it, and after that even a whole second does not fire
        // it again.
        Assert.Equal([false, true, false], [timer.Advance(0.06f), timer.Advance(0.06f), timer.Advance(1)]);
    }

    sealed class Service : Singleton<Service>
    {
        List<string> heard = [];

        protected override void OnCreate(object? parameter) => heard = (List<string>)parameter!;

        protected override void OnUpdate() => heard.Add("update");

        protected override void OnDestroy() => heard.Add("destroy");
    }

    sealed class Idle(List<string> heard) : StateNode
    {
        public override void OnEnter() => heard.Add("enter");

        public override void OnExit() => heard.Add("exit");
    }
}
