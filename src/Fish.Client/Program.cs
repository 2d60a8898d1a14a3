/*
 * Turns the command line into ClientOptions and runs the game with them until it ends. Main
 * declares the options and hands the parsed values to Play, which opens the log, then the main
 * loop, and gives the exit code: 0 after a normal end, 1 after a failure that a message explains.
 * Any other exception is kept in the log and goes on to the runtime.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Host.Desktop;

namespace Fish.Client;

/// <summary>The desktop program's command line, and its log.</summary>
static class Program
{
    const int SmallestSide = 64;
    const int LargestSide = 16384;

    static int Main(string[] arguments)
    {
        var data = new Option<DirectoryInfo>("--data")
        {
            Description = "The folder for settings, preferences and downloaded content.",
            DefaultValueFactory = _ => new DirectoryInfo(UsualDataFolder()),
        };
        var size = new Option<(int Width, int Height)?>("--size")
        {
            Description = $"The window's size in points. Default: {Screen.DefaultWidth}x{Screen.DefaultHeight}.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var command = new RootCommand("Plays the game.") { data, size };
        command.SetAction(given =>
        {
            // Without --size the value is null, and the default size of Screen takes its place.
            var (width, height) = given.GetValue(size) ?? (Screen.DefaultWidth, Screen.DefaultHeight);
            return Play(new ClientOptions(given.GetRequiredValue(data).FullName, width, height, new DesktopClock()));
        });
        return command.Parse(arguments).Invoke();
    }

    static int Play(ClientOptions options)
    {
        // Opened outside the try, so that it is still open in the catch blocks, which write to it
        // after the loop has been disposed.
        using var log = new LogOutput(
            options.DataFolder, Console.OpenStandardOutput, Console.OpenStandardError, options.Clock);
        try
        {
            using var loop = new MainLoop();
            DesktopClient.Run(options, loop.Run);
            return 0;
        }
        catch (Exception failure)
            when (failure is NoDisplayException or SettingsException or ContentException
                or IOException or UnauthorizedAccessException)
        {
            Log.Error(failure.Message);
            return 1;
        }
        catch (Exception failure)
        {
            // The runtime shows it on the console as it ends the program; a player's Windows has none, so the file.
            log.Keep(failure);
            throw;
        }
    }

    static (int, int)? ParseSize(ArgumentResult given)
    {
        // "1280x720" gives two parts and passes; "1280", "1280x720x2" and "1280x32" end in the
        // error, which keeps the command from running.
        if (given.Tokens[0].Value.Split('x') is [var x, var y] && Side(x) is { } width && Side(y) is { } height)
            return (width, height);

        given.AddError($"--size takes WIDTHxHEIGHT, each from {SmallestSide} to {LargestSide}.");
        return null;

        static int? Side(string text) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side is >= SmallestSide and <= LargestSide
                ? side
                : null;
    }

    /// <summary>
    /// DoNotVerify gives the path even while the folder does not exist; otherwise the result would
    /// be empty and "Fish" would land in the current folder.
    /// </summary>
    static string UsualDataFolder() => System.IO.Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Fish");
}
