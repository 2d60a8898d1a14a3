namespace Fish.Tests.ScriptHost;

/// <summary>A world whose base package holds the scripts of the test.</summary>
public abstract class ScriptWorld : TestWorld
{
    protected ILRManager HostOf(string source) => HostOf(ScriptCompiler.Compile(source));

    /// <summary>A new script host, not started yet.</summary>
    protected ILRManager HostOf(CompiledScripts scripts)
    {
        Files.Add("Assets/GameRes/GameData/GameData.bytes", scripts.Code);
        Files.Add("Assets/GameRes/GameData/GameDataDebug.bytes", scripts.Symbols);
        World.Get<D>();
        var m = new ILRManager(); m.OnCreate(null); return m;
    }
    sealed class D : WorldSystem { public override void Run(FramePhase p) { if (p == FramePhase.Logic) ILRManager.Instance?.OnUpdate(); } }

    protected static void DestroyHost() => ILRManager.Instance!.OnDestroy();
}
