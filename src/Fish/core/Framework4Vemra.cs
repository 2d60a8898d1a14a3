using Fish;

/// <summary>Turns native messages and pause notices into events. It lives for the whole process.</summary>
public sealed class Framework4Vemra : Component
{
    static Framework4Vemra? instance;

    SDKInterface facade = null!;
    bool first_foreward = true;

    [ScriptCallable]
    public static Framework4Vemra Instance => instance.IsAlive() ? instance : Create();

    [ScriptCallable]
    public SDKInterface sdkInterface => facade;

    /// <summary>Raises the event that the message's "cmd" names, with the message as its argument.</summary>
    public void OnJavaMessage(string text) => SDKCallback.Raise(text);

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
        // Known before it starts: it asks for the global object, which asks for the facade.
        instance.facade = new AndroidInterface();
        instance.facade.InitSdk();
        return instance;
    }
}
