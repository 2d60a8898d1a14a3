using Fish;
using Newtonsoft.Json.Linq;

/// <summary>Turns native messages and pause notices into events. It lives for the whole process.</summary>
public sealed class Framework4Vemra : Component
{
    static Framework4Vemra? instance;

    bool first_foreward = true;

    [ScriptCallable]
    public static Framework4Vemra Instance => instance.IsAlive() ? instance : Create();

    /// <summary>Raises the event that the message's "cmd" names, with the message as its argument.</summary>
    public void OnJavaMessage(string text)
    {
        if (Json.TryParseObject(text) is { } message && message["cmd"] is JValue { Value: not null } cmd)
            EventCenter.Trigger((string)cmd!, [message]);
        else // The text stays out of the log: it may carry a token.
            GameLogger.LogError("A native message is not a JSON object with a \"cmd\".");
    }

    public void OnOCMessage(string text) => OnJavaMessage(text);

    public void OnIOSTipCallBack(string text) => EventCenter.Trigger("evt_oniostipcallback_" + text);

    protected override void OnPause(bool paused)
    {
        // Every component is told once that the application is not paused; that is no news.
        if (first_foreward)
            first_foreward = false;
        else
            EventCenter.Trigger(Events.APPLICATION_PAUSE, paused ? 1 : 0);
    }

    static Framework4Vemra Create()
    {
        instance = new SceneObject(nameof(Framework4Vemra)).AddComponent<Framework4Vemra>();
        instance.SceneObject.KeepAcrossScenes();
        return instance;
    }
}
