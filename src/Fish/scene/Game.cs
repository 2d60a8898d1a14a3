namespace Fish;

/// <summary>The state of the table, which the scripts set and the fishing scene reads.</summary>
public static partial class Game
{
    public const string FishPackageName = "FishPackage";
    public const string BasePackageName = "BasePackage";
}
