namespace EndToEnd.Tests.Harness;

/// <summary>The sample as play.sh sets it up: packed, and served by the real server process, in a folder of its own.</summary>
public sealed class SampleDeployment : IDisposable
{
    readonly List<IDisposable> started = [];

    public SampleDeployment()
    {
        ChildProcess.Run(Repository.PathOf("tools/pack-sample.sh"), [Folder.Path]);
        Server = new ChildProcess(ChildProcess.Built("Sample.Server"),
        [
            Folder["settings.json"], "--content", Folder["cdn"],
            "--config", Repository.PathOf("sample/Content/BasePackage/Assets/GameRes/Config"),
        ]);
        Server.WaitForLine("serving at");
    }

    public TempFolder Folder { get; } = new();

    public ChildProcess Server { get; }

    /// <summary>A player's data folder, with the settings in it. It keeps its files from one start to the next.</summary>
    public string DataOf(string player)
    {
        var data = Folder.Sub($"players/{player}");
        File.Copy(Folder["settings.json"], Path.Combine(data, "settings.json"), overwrite: true);
        if (!Path.Exists(Path.Combine(data, "cdn")))
            Directory.CreateSymbolicLink(Path.Combine(data, "cdn"), Folder["cdn"]);
        return data;
    }

    /// <summary>Starts a client on a screen of its own. Both end with the deployment.</summary>
    public GameClient Start(string player = "player", params string[] options)
    {
        var screen = new VirtualScreen();
        started.Add(screen);
        var client = new GameClient(screen, DataOf(player), options);
        started.Add(client);
        return client;
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(started))
            process.Dispose();
        Server.Dispose();
        Folder.Dispose();
    }
}
