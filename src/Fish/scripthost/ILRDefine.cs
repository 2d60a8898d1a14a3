namespace Fish;

/// <summary>The names and folders on which the framework and the tooling that builds the scripts agree.</summary>
public static class ILRDefine
{
    public const string StrAssemblyTemperDir = "Temp/Assembly";
    public const string StrScriptAssembliesDir = "artifacts/bin/Game";
    public const string StrMyAssemblyDir = "Assets/GameRes/GameData";
    public const string StrGameAssemblyName = "Game";
    public const string StrMyGameDataFileName = "GameData";
    public const string StrMyGameDataDebugFileName = "GameDataDebug";
    public const string StrMyBindingFolderPath = "src/Fish.Bindings";
    public const string StrMyAdapterFolderPath = "src/Fish/scripthost/adaptors";
}
