namespace Fish.Tests.ScriptHost;

/// <summary>A world whose base package holds the scripts of the test.</summary>
public abstract class ScriptWorld : TestWorld
{
    /// <summary>A new script host for these scripts, not started yet.</summary>
    protected ILRManager HostOf(string source) => HostOf(ScriptCompiler.Compile(source));

    protected ILRManager HostOf(CompiledScripts scripts)
    {
        Install(scripts);
        return Singletons.Create<ILRManager>();
    }

    protected void Install(CompiledScripts scripts) => TestContent.Install(this,
    [
        ("BasePackage/Assets/GameRes/GameData/GameData.bytes", scripts.Code),
        ("BasePackage/Assets/GameRes/GameData/GameDataDebug.bytes", scripts.Symbols),
    ]);
}
