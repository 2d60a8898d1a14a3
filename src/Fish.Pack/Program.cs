/*
 * Turns the command line into one of three jobs: making keys, building packages, or drawing SVG
 * files as PNG. Main gathers one command for each job; parsing picks a command, and its action
 * reads the values from the parse result and does the work inside Attempt, whose result becomes
 * the exit code. Packing itself happens in Packer.Run, which gets a filled PackOptions and the
 * console for its progress.
 */
using System.CommandLine;
using System.Security.Cryptography;
using Command = System.CommandLine.Command;

namespace Fish.Pack;

/// <summary>The command line of the tool with which a game team publishes its content.</summary>
static class Program
{
    /// <summary>
    /// A command line that does not parse never reaches an action: the library prints the errors
    /// and the usage instead.
    /// </summary>
    static int Main(string[] arguments) =>
        new RootCommand("Packs a game's content for the content server.")
        {
            KeysCommand(), BuildCommand(), RasteriseCommand(),
        }.Parse(arguments).Invoke();

    static Command KeysCommand()
    {
        var file = new Argument<FileInfo>("file") { Description = "The key file. One that exists is kept." };
        var settings = new Option<FileInfo>("--settings")
        {
            Description = "A client's settings file to put the public keys in.",
        };
        var command = new Command("keys", "Makes the signing key pair and the bundle key.") { file, settings };
        command.SetAction(given => Attempt(() =>
        {
            // Reads the key file if it exists and makes it otherwise, so the command can be
            // repeated just to show the client's settings or write them into another file.
            var keys = ContentKeys.ReadOrCreate(given.GetRequiredValue(file).FullName);
            if (given.GetValue(settings) is { } target)
                keys.WriteInto(target.FullName);
            else
                Console.WriteLine(keys.ClientSettings);
        }));
        return command;
    }

    static Command BuildCommand()
    {
        var source = new Argument<DirectoryInfo>("source")
        {
            Description = "The folder with one sub-folder for each package.",
        };
        var output = new Argument<DirectoryInfo>("output") { Description = "The content server's root folder." };
        var keys = new Option<FileInfo>("--keys") { Description = "The key file.", Required = true };
        var scripts = new Option<FileInfo>("--scripts") { Description = "The script assembly, Game.dll." };
        var builtIn = new Option<DirectoryInfo>("--built-in")
        {
            Description = "The program's built-in assets, to which content may refer.",
        };
        var ship = new Option<DirectoryInfo>("--ship")
        {
            Description = "A program folder to put the bundles marked \"builtIn\" in.",
        };
        var version = new Option<string>("--content-version")
        {
            Description = "The packages' version. Default: from the content.",
        };
        // PatchStep takes this many versions after passing over those with nothing to patch. With
        // 0 its index is empty, and it deletes the patch folders that earlier runs left.
        var patches = new Option<int>("--patches")
        {
            Description = "How many earlier versions get a patch: the latest whose game package differs.",
            DefaultValueFactory = _ => PackOptions.DefaultPatches,
        };
        var folder = Text("--folder", "The content version folder of the client's address.", PackOptions.DefaultFolder);
        var platform = Text("--platform", "The platform folder: windows, android or ios.", PackOptions.DefaultPlatform);
        // The source folder, the key file and a given script assembly must exist, or parsing fails
        // before any work begins. The other folders are not checked here.
        var command = new Command("build", "Checks a source folder and publishes it as signed packages.")
        {
            source.AcceptExistingOnly(), output, keys.AcceptExistingOnly(), scripts.AcceptExistingOnly(),
            builtIn, ship, version, patches, folder, platform,
        };
        // Attempt takes an Action, so the version that Packer.Run returns is dropped; the progress
        // text names it.
        command.SetAction(given => Attempt(() => Packer.Run(
            new PackOptions(
                // As given, since mistakes name files by it.
                given.GetRequiredValue(source).ToString(),
                given.GetRequiredValue(output).FullName,
                ContentKeys.Read(given.GetRequiredValue(keys).FullName))
            {
                // Null when the option is left out, as for the next three; the last two have
                // defaults and can be read as required.
                Scripts = given.GetValue(scripts)?.FullName,
                BuiltIn = given.GetValue(builtIn)?.FullName,
                ShipInto = given.GetValue(ship)?.FullName,
                Version = given.GetValue(version),
                Patches = given.GetValue(patches),
                Folder = given.GetRequiredValue(folder),
                Platform = given.GetRequiredValue(platform),
            },
            Console.Out)));
        return command;
    }

    static Command RasteriseCommand()
    {
        var output = new Argument<DirectoryInfo>("output") { Description = "The folder for the images." };
        var drawings = new Argument<FileInfo[]>("drawings") { Description = "SVG files." };
        var command = new Command("rasterise", "Turns drawings into PNG for the built-in assets, which are not packed.")
        {
            output, drawings.AcceptExistingOnly(),
        };
        command.SetAction(given => Attempt(() =>
        {
            foreach (var drawing in given.GetRequiredValue(drawings))
            {
                // Only the file name is kept: "art/fish.svg" becomes "fish.png" directly in the
                // output folder, so drawings from different folders need different names.
                var image = System.IO.Path.ChangeExtension(drawing.Name, ".png");
                AtomicFile.Write(
                    System.IO.Path.Combine(given.GetRequiredValue(output).FullName, image),
                    SvgStep.Rasterise(drawing.FullName, File.ReadAllBytes(drawing.FullName)));
            }
        }));
        return command;
    }

    static Option<string> Text(string name, string description, string usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    /// <summary>
    /// Runs the work and makes an exit code of the outcome. The listed exceptions end as a bare
    /// message on the error stream and a 1; any other passes through uncaught. InvalidDataException
    /// and UnauthorizedAccessException are listed because neither derives from IOException.
    /// </summary>
    static int Attempt(Action work)
    {
        try
        {
            work();
            return 0;
        }
        catch (Exception error)
            when (error is PackException or ContentException
                or IOException or InvalidDataException or UnauthorizedAccessException or CryptographicException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
