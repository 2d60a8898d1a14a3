/*
 * Copies the script assembly named in the options into the base package's files, with the .pdb
 * beside it if there is one. Without that option the files stay as they are. ScriptCheckStep reads
 * both entries back through the two location constants.
 */
using System.Reflection;

namespace Fish.Pack;

/// <summary>Stores the script assembly and its symbols where the script host looks for them.</summary>
sealed class ScriptStep : PackStep
{
    public const string Location = "Assets/GameRes/GameData/GameData.bytes";
    public const string SymbolsLocation = "Assets/GameRes/GameData/GameDataDebug.bytes";
    const string RequiredName = "Game";

    public override PackStage Stage => PackStage.Convert;

    public override string Title => "Adding the scripts";

    public override void Run(PackJob job)
    {
        if (job.Options.Scripts is not { } path)
            return;

        // A wrong name is only reported: the bytes are stored all the same.
        if (NameOf(path) != RequiredName)
            job.Report($"{PackJob.Shown(path)}: the scripts must be an assembly named \"{RequiredName}\"");
        job.Base.Files[Location] = File.ReadAllBytes(path);
        if (System.IO.Path.ChangeExtension(path, ".pdb") is var symbols && File.Exists(symbols))
            job.Base.Files[SymbolsLocation] = File.ReadAllBytes(symbols);
    }

    static string? NameOf(string path)
    {
        try
        {
            // Reads the name from the file's metadata without loading the assembly. A file that is
            // no assembly gives null, which fails the name comparison too.
            return AssemblyName.GetAssemblyName(path).Name;
        }
        catch (BadImageFormatException)
        {
            return null;
        }
    }
}
