using System.Diagnostics.CodeAnalysis;
using Host.Content;
using Host.Scripting;

namespace Fish;

public sealed partial class ILRManager
{
    [MemberNotNull(nameof(ILRDomain))]
    public void LoadGameData() => Load(LoadGameDataBytes(), symbols: null);

    /// <summary>Loads the scripts with their symbols: traces get line numbers, and a debugger can step in.</summary>
    public void LoadGameDataWithDebug() => Load(LoadGameDataBytes(), LoadGameDataDebugBytes());

    public byte[] LoadGameDataBytes() => LoadAsset(GameDataLocation);

    public byte[] LoadGameDataDebugBytes() =>
        LoadAsset($"{ILRDefine.StrMyAssemblyDir}/{ILRDefine.StrMyGameDataDebugFileName}");

    internal static string GameDataLocation => $"{ILRDefine.StrMyAssemblyDir}/{ILRDefine.StrMyGameDataFileName}";

    /// <summary>
    /// Checks the scripts once on another thread and keeps nothing, so that the runtime has the reading and the check
    /// compiled by the time that the start does them. Whatever goes wrong here is left to the start to report.
    /// </summary>
    public static void CheckAhead()
    {
        using var handle = Packages.Find(Game.BasePackageName)?.LoadRaw(GameDataLocation);
        if (handle?.Value is not { } code)
            return;
        Task.Run(() =>
        {
            try
            {
                FindContractBreaches(code, symbols: null);
            }
            catch (ScriptException)
            {
            }
        });
    }

    /// <summary>The package gives out nothing from a bundle that does not match its signed manifest.</summary>
    public byte[] LoadAsset(string location)
    {
        using var handle = Packages.Get(Game.BasePackageName).LoadRaw(location);
        return handle.Value ?? throw new ScriptException($"The scripts cannot be read: {handle.Error}");
    }

    [MemberNotNull(nameof(ILRDomain))]
    void Load(byte[] code, byte[]? symbols)
    {
        using var _dllStream = new MemoryStream(code);
        using var _pdbStream = symbols is null ? null : new MemoryStream(symbols);
        var domain = NewDomain();
        domain.LoadAssembly(_dllStream, _pdbStream);

        // Only now, or the next start would take the empty domain of a failed load for a loaded one.
        ILRDomain?.Dispose();
        ILRDomain = domain;
    }

    /// <summary>
    /// Everything in a script assembly that a start would refuse, found without running any of it: the domain is made
    /// and registered as for a start. The pack tool asks this, so that such scripts never reach a player.
    /// </summary>
    /// <exception cref="ScriptException">The bytes are no assembly, or the symbols are not its own.</exception>
    public static IReadOnlyList<ScriptBreach> FindContractBreaches(byte[] code, byte[]? symbols)
    {
        using var domain = NewDomain();
        domain.LoadAssembly(new MemoryStream(code), symbols is null ? null : new MemoryStream(symbols));
        ILRRegister.Register(domain);
        return domain.FindBreaches();
    }

    static ScriptDomain NewDomain() => new("Fish", "MeshEffects.RunTime");
}
