/*
 * Checks how NetCenter hands messages to listeners, without a connection. Deliver queues parsed
 * messages through OnRecv and a single Update then calls the listeners; First and Second note
 * themselves in calls, so its order is the order of delivery. A message's key is its cmd, followed
 * by an underscore and the action when its result has one.
 */
namespace Fish.Tests.Net;

public sealed class DispatchTests : TestWorld
{
    readonly List<string> calls = [];

    [Theory]
    [InlineData("""{"cmd":"a"}""", "a")]
    [InlineData("""{"cmd":"a","result":{}}""", "a")]
    [InlineData("""{"cmd":"a","result":{"action":null}}""", "a")]
    [InlineData("""{"cmd":"a","result":{"action":"b"}}""", "a_b")]
    [InlineData("""{"cmd":7,"result":{"action":true}}""", "7_True")]
    [InlineData("""{"result":{"action":"b"}}""", "_b")]
    public void A_message_is_delivered_under_its_command_key(string json, string key)
    {
        NetCenter.Listen(key, First);
        Deliver(json);
        Assert.Equal(["first"], calls);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"cmd":["a"]}""")]
    [InlineData("""{"cmd":"a","result":"b"}""")]
    [InlineData("""{"cmd":"a","result":null}""")]
    [InlineData("""{"cmd":"a","result":{"action":{}}}""")]
    [InlineData("""{"cmd":"fails"}""")]
    public void A_failure_is_logged_and_the_next_message_is_delivered(string json)
    {
        NetCenter.Listen("fails", _ => throw new InvalidOperationException());
        // Comes after the listener that throws and stays out of calls: a throw ends the delivery
        // of that message.
        NetCenter.Listen("fails", Second);
        NetCenter.Listen("a", First);
        Deliver(json, """{"cmd":"unheard"}""", """{"cmd":"a"}""");
        Assert.Equal(["first"], calls);
        Assert.StartsWith("NetCenter exception: ", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void Listening_again_moves_a_listener_last_and_ignoring_removes_it()
    {
        NetCenter.Listen("a", First);
        NetCenter.Listen("a", Second);
        NetCenter.Listen("a", First);
        Deliver("""{"cmd":"a"}""");
        NetCenter.Ignore("a", Second);
        Deliver("""{"cmd":"a"}""");
        NetCenter.ClearAllEvent();
        Deliver("""{"cmd":"a"}""");
        // Second and First come from the first delivery, First alone after Ignore, and nothing
        // after ClearAllEvent.
        Assert.Equal(["second", "first", "first"], calls);
    }

    [Fact]
    public void A_listener_can_drop_the_messages_behind_its_own()
    {
        NetCenter.Listen("a", First);
        NetCenter.Listen("a", _ => NetCenter.Clear());
        Deliver("""{"cmd":"a"}""", """{"cmd":"a"}""");
        Assert.Equal(["first"], calls);
    }

    static void Deliver(params string[] messages)
    {
        foreach (var json in messages)
            NetCenter.inst.OnRecv(Json.ParseObject(json));
        // One Update for the whole batch, so that later messages are still waiting while a
        // listener handles an earlier one.
        NetCenter.inst.Update();
    }

    void First(object message) => calls.Add("first");

    void Second(object message) => calls.Add("second");
}
