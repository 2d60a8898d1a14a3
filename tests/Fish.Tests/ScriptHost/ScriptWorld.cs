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
        return Singletons.Create<ILRManager>();
    }
}
