/*
 * Pairs each subscription with a closure that undoes it, and runs these closures when the
 * component is destroyed.
 */
using Fish;
using Newtonsoft.Json.Linq;

namespace HotGame;

/// <summary>A component that hears events and server messages until it is destroyed.</summary>
public abstract class Listener : Component
{
    readonly List<Action> farewells = [];

    protected void OnEvent(string name, Action<object[]> listener)
    {
        EventCenter.Listen(name, listener);
        farewells.Add(() => EventCenter.Ignore(name, listener));
    }

    protected void OnMessage(string command, Action<JObject> listener)
    {
        // Held in a variable so that Ignore is given the very delegate that Listen got.
        Action<object> relay = message => listener((JObject)message);
        NetCenter.Listen(command, relay);
        farewells.Add(() => NetCenter.Ignore(command, relay));
    }

    /// <summary>
    /// A subclass that overrides this must call the base, or its subscriptions outlive it.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var farewell in farewells)
            farewell();
    }
}
