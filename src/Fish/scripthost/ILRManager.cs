using Host.Scripting;

namespace Fish;

/// <summary>The script host: loads the hot-update scripts, starts them and calls their entries.</summary>
public sealed partial class ILRManager : Singleton<ILRManager>
{
    const string EntryType = "HotGame.Main";

    IStaticMethod? _startFun;
    IStaticMethod? _updateFun;
    IStaticMethod? _lateUpdateFun;
    IStaticMethod? _createBehaviour;
    IStaticMethod? _destroyBehaviour;
    IStaticMethod? _checkReleaseDLL;
    IStaticMethod? _loadScene;
    IStaticMethod? _setVemraDefine;
    IStaticMethod? _getMultiplyBase;

    /// <summary>Whether there is a host that script-backed components may talk to.</summary>
    [ScriptCallable] public static bool IsValid { get; set; }

    public ScriptDomain? ILRDomain { get; set; }

    public List<Type> GameAssemblyTypes { get; set; } = [];

    public long MultiplyBase { get; set; } = 1;

    /// <summary>Loads the scripts, unless <see cref="LoadGameDataWithDebug"/> has, and starts them.</summary>
    /// <returns>False when they are not a release build.</returns>
    /// <exception cref="ScriptException">The assembly is missing or damaged, or it breaks the contract.</exception>
    public bool StartGame()
    {
        if (ILRDomain is null)
            LoadGameData();
        ILRRegister.Register(ILRDomain);
        ResolveEntries(ILRDomain);
        GameAssemblyTypes = [.. ILRDomain.LoadedTypes];

        Started(_setVemraDefine).Invoke("FISH_PLUGIN");
        Started(_setVemraDefine).Invoke("VEMRA_ANDROID");
        MultiplyBase = Ask<long>(_getMultiplyBase, "GetMultiplyBase");
        if (!IsReleaseDLL())
        {
            GameLogger.LogError($"{ScriptDomain.ShortName} : 请使用Release版本程序集！");
            return false;
        }

        Started(_startFun).Invoke();
        return true;
    }

    /// <summary>
    /// Ends the scripts: from here on none of their entries or components is called, and the host holds nothing of
    /// them. A teardown does this first, so that destroying the scene runs no script code.
    /// </summary>
    public void StopGame()
    {
        IsValid = false;
        _startFun = _updateFun = _lateUpdateFun = _createBehaviour = _destroyBehaviour = null;
        _checkReleaseDLL = _loadScene = _setVemraDefine = _getMultiplyBase = null;
        GameAssemblyTypes = [];
        _asleep.Clear();
        ILRDomain?.Dispose();
        ILRDomain = null;
    }

    /// <summary>Asks for the component's script object, which the scripts are told to destroy with it.</summary>
    public void CreateHotBehaviour(ILRBehaviour component, string className)
    {
        if (_createBehaviour is null)
            return;
        _createBehaviour.Invoke(component, className);
        if (!component.HasWoken)
            WatchWhileAsleep(component);
    }

    public void DestroyHotBehaviour(ILRBehaviour component) => _destroyBehaviour?.Invoke(component);

    /// <summary>The scripts' own word; whether they can be trusted is settled by the signed manifest.</summary>
    public bool IsReleaseDLL() => Ask<bool>(_checkReleaseDLL, "CheckReleaseDLL");

    public void LoadScene(string sceneName, string groupName) => Started(_loadScene).Invoke(sceneName, groupName);

    protected override void OnCreate(object? parameter) => IsValid = true;

    protected override void OnUpdate() => _updateFun?.Invoke();

    protected override void OnDestroy() => StopGame();

    void ResolveEntries(ScriptDomain domain)
    {
        _startFun = Entry("Start", 0);
        _updateFun = Entry("Update", 0);
        _lateUpdateFun = Entry("LateUpdate", 0);
        _createBehaviour = Entry("CreateBehaviour", 2);
        _destroyBehaviour = Entry("DestroyBehaviour", 1);
        _checkReleaseDLL = Entry("CheckReleaseDLL", 0);
        _loadScene = Entry("LoadScene", 2);
        _setVemraDefine = Entry("SetVemraDefine", 1);
        _getMultiplyBase = Entry("GetMultiplyBase", 0);

        ILRStaticMethod Entry(string name, int parameterCount) => new(domain, EntryType, name, parameterCount);
    }

    static T Ask<T>(IStaticMethod? entry, string name) => Started(entry).Invoke() is T answer
        ? answer
        : throw new ScriptException($"{EntryType}.{name} must return {typeof(T).Name}.");

    static IStaticMethod Started(IStaticMethod? entry) =>
        entry ?? throw new InvalidOperationException("The scripts are not running.");
}
