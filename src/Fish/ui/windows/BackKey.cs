namespace Fish;

/// <summary>Gives the back key to whoever registered last. A callback stays until it is removed.</summary>
public sealed class BackKey : Component
{
    static BackKey? _inst;

    readonly List<Callback> _callbacks = [];

    public delegate void Callback();

    public static BackKey inst
    {
        get
        {
            if (!_inst.IsAlive())
            {
                _inst = new SceneObject("BackKey").AddComponent<BackKey>();
                _inst.SceneObject.KeepAcrossScenes();
            }
            return _inst;
        }
    }

    public static void RegisterBackKey(Callback cback)
    {
        if (!inst._callbacks.Contains(cback))
            inst._callbacks.Add(cback);
    }

    // Not through inst: windows also go when everything is being taken down.
    public static void DelBackKey(Callback cb) => _inst?._callbacks.Remove(cb);

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Escape)
            && _callbacks is [.., { Target: not (null or EngineObject { IsDestroyed: true }) } top])
            top();
    }

    protected override void OnDestroy() => _callbacks.Clear();
}
