using Fish;

namespace HotGame;

/// <summary>The entries through which the framework runs the scripts. It finds them by name.</summary>
public static class Main
{
    /// <summary>The build symbols that the framework announced.</summary>
    public static HashSet<string> Defines { get; } = [];

    public static void SetVemraDefine(string symbol) => Defines.Add(symbol);

    public static long GetMultiplyBase() => 1;

    public static bool CheckReleaseDLL() =>
#if DEBUG
        false;
#else
        true;
#endif

    public static void Start()
    {
        Audio.InitAudio();
        Volumes.Apply();
    }

    public static void Update() => ScriptBehaviours.Update();

    public static void LateUpdate()
    {
    }

    public static void CreateBehaviour(ILRBehaviour component, string className) =>
        ScriptBehaviours.Create(component, className);

    public static void DestroyBehaviour(ILRBehaviour component) => ScriptBehaviours.Destroy(component);

    public static void LoadScene(string sceneName, string groupName)
    {
    }
}
