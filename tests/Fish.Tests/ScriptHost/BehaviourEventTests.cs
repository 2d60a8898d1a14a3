/*
 * Checks that BehaviourEvent hands engine events on to the delegates set on it: pointer, submit
 * and 2D contact events. The pointer and submit tests build a canvas with Pad, drive simulated
 * input through Window and let Step advance frames so that the input is dispatched. Callbacks
 * append to the shared list heard, and its content and order are what the tests compare.
 */
namespace Fish.Tests.ScriptHost;

public sealed class BehaviourEventTests : TestWorld
{
    readonly List<string> heard = [];

    [Fact]
    public void Pointer_events_reach_the_callbacks_that_are_set()
    {
        var relay = Pad();
        var center = Screen.Size / 2;
        Step();
        // This click comes while no callback is set, so the relay has to accept events that nobody
        // listens to.
        Window.Click(center);
        Step(2);

        (relay.OnPointerDownCallback, relay.OnPointerUpCallback) = (Note("down"), Note("up"));
        (relay.OnPointerClickCallback, relay.OnPointerExitCallback) = (Note("click"), Note("exit"));
        (relay.OnBeginDragCallback, relay.OnEndDragCallback) = (Note("begin"), Note("end"));
        relay.OnDragCallback = Note("drag");
        Window.Click(center);
        Step(2);
        // Only the first three are compared, so an exit that follows the click does not matter
        // here.
        Assert.Equal(["down", "up", "click"], heard.Take(3));

        heard.Clear();
        Window.Press(center);
        Step();
        // 300 to the right is well past the pad's half width of 100, so the held pointer both
        // drags and leaves the pad.
        Window.Move(center + new Vector2(300, 0));
        Step();
        Window.Release();
        Step();
        // Where exit falls among the drag events is left open; the next assertion only requires
        // that it came.
        Assert.Equal(["down", "begin", "drag", "up", "end"], heard.Where(name => name != "exit"));
        Assert.Contains("exit", heard);
    }

    [Fact]
    public void Enter_on_the_pressed_object_reaches_the_submit_callback_once_it_is_set()
    {
        var relay = Pad();
        var center = Screen.Size / 2;
        Step();
        Window.Click(center);
        Step(2);
        // The first Enter finds no callback; only the second may add a line to heard.
        Window.Tap(Key.Enter);
        Step(2);

        relay.OnSubmitCallback = submit => heard.Add($"submit {submit is not null}");
        Window.Tap(Key.Enter);
        Step(2);
        Assert.Equal(["submit True"], heard);
    }

    [Theory]
    [InlineData(false, "collision with wall")]
    [InlineData(true, "trigger by wall")]
    public void A_contact_reaches_the_callback_of_its_kind(bool isTrigger, string expected)
    {
        var relay = Spawn<BehaviourEvent>();
        // The flag decides which one of the two callbacks may fire. Both are set, so a contact
        // reported to the wrong one, or to both, changes the list.
        relay.SceneObject.AddComponent<BoxCollider2D>().IsTrigger = isTrigger;
        relay.OnCollisionEnter2DCallback = collision => heard.Add($"collision with {collision.Other.Name}");
        relay.OnTriggerEnter2DCallback = other => heard.Add($"trigger by {other.Name}");
        Spawn<BoxCollider2D>("wall");
        Step(2);

        Assert.Equal([expected], heard);
    }

    BehaviourEvent Pad() => Instantiate("""
        { "components": [{ "type": "Canvas" }, { "type": "CanvasRaycaster" }], "children": [
          { "name": "pad", "rect": { "sizeDelta": [200, 200] },
            "components": [{ "type": "Image" }, { "type": "BehaviourEvent" }] } ] }
        """).GetComponentInChildren<BehaviourEvent>()!;

    Action<PointerEvent> Note(string name) => _ => heard.Add(name);
}
