/*
 * Runs the sample's servers from the command line until it is told to stop. The settings file
 * supplies the request codes for the start, and gets the server's address written back once that
 * is known. The exit code is 0 after a normal stop and 1 after a failure caught here.
 */
using System.CommandLine;
using System.Text.Json;
using Host.Engine;
using Sample.Server;

var settings = new Argument<FileInfo>("settings") { Description = "The clients' settings file, which is filled in." };
var content = new Option<DirectoryInfo>("--content") { Description = "What the pack tool published.", Required = true };
var config = new Option<DirectoryInfo>("--config") { Description = "The source of the tables.", Required = true };
var port = new Option<int>("--port") { Description = "The web port. Default: any free one." };
var pidFile = new Option<FileInfo>("--pid-file") { Description = "Holds the process id for as long as it serves." };
var command = new RootCommand("Runs the sample's servers on loopback until it is interrupted or terminated.")
{
    settings, content, config.AcceptExistingOnly(), port, pidFile,
};

command.SetAction(async (given, stop) =>
{
    try
    {
        var shared = new SharedSettings(given.GetRequiredValue(settings).FullName);
        var options = new ServerOptions(
            given.GetRequiredValue(content).FullName, given.GetRequiredValue(config).FullName, shared.Codes);
        // Without --port the value is 0, which lets the server take any free port, so the address
        // can be read only after the start.
        await using var server = await SampleServer.Start(options with { Port = given.GetValue(port) });
        shared.PointClientsAt(server.Address);
        Console.WriteLine($"serving at {server.Address}");
        // Written last, so whoever waits for this file finds the server up and the settings filled
        // in.
        if (given.GetValue(pidFile) is { } marker)
            File.WriteAllText(marker.FullName, $"{Environment.ProcessId}\n");

        // Cancelling ends the endless wait without an exception, so the lines below still run.
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        given.GetValue(pidFile)?.Delete();
        return 0;
    }
    catch (Exception failure) when (failure is IOException or InvalidDataException or JsonException
        or UnauthorizedAccessException or ContentException)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();
