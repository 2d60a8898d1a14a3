namespace EndToEnd.Tests.Harness;

/// <summary>
/// The sample as play.sh sets it up: packed, and served by the real server process, in a folder of its own.
/// </summary>
public sealed class SampleDeployment : IDisposable
{
    // Packing takes seconds, and copying no time.
    static readonly Lazy<TempFolder> Unedited = new(PackOnce);

    readonly List<IDisposable> started = [];

    /// <param name="edit">See <see cref="Publish"/>.</param>
    public SampleDeployment(Action<string>? edit = null)
    {
        if (edit is null)
            ChildProcess.Run("cp", ["-R", Unedited.Value["."], Folder.Path]);
        else
            Publish(edit);
        Server = StartServer(port: 0);
    }

    public TempFolder Folder { get; } = new();

    public ChildProcess Server { get; private set; }

    /// <summary>With the showcase as the scene to which the update hands over.</summary>
    public static SampleDeployment OfShowcase() => new(content => File.Copy(
        $"{content}/FishPackage/Assets/Showcase/Showcase.scene",
        $"{content}/FishPackage/Assets/GameRes/Scenes/login.scene",
        overwrite: true));

    /// <summary>Packs a version for the server to offer.</summary>
    /// <param name="edit">Is given a copy of the sample's content folder, which keeps the changes made so far.</param>
    public void Publish(Action<string> edit)
    {
        if (!Directory.Exists(Folder["content"]))
            ChildProcess.Run("cp", ["-R", Repository.PathOf("sample/Content"), Folder["content"]]);
        edit(Folder["content"]);
        ChildProcess.Run(Repository.PathOf("tools/pack-sample.sh"), [Folder.Path, Folder["content"]]);
    }

    /// <summary>
    /// A player's data folder, with the settings in it. It keeps its files from one start to the next. Unless a test
    /// has written other preferences, the player has chosen English and agreed to the terms before.
    /// </summary>
    public string DataOf(string player)
    {
        var data = Folder.Sub($"players/{player}");
        File.Copy(Folder["settings.json"], Path.Combine(data, "settings.json"), overwrite: true);
        if (Path.Combine(data, Preferences.FileName) is var preferences && !File.Exists(preferences))
            File.WriteAllText(preferences, """{ "lang": "EN", "privacy_version": "1" }""");
        return data;
    }

    /// <summary>Starts a client on a screen of its own. Both end with the deployment.</summary>
    public GameClient Start(string player = "player", params string[] options) =>
        Start(player, (screen, data) => new GameClient(screen, data, options));

    /// <param name="open">Starts a client on the screen, with the data folder.</param>
    public GameClient Start(string player, Func<VirtualScreen, string, GameClient> open)
    {
        var screen = new VirtualScreen();
        started.Add(screen);
        var client = open(screen, DataOf(player));
        started.Add(client);
        return client;
    }

    /// <summary>
    /// Puts a new server at the old one's web address. It knows no account, and its table is elsewhere.
    /// </summary>
    public void RestartServer()
    {
        var address = new Uri(Server.WaitForLine("serving at").Split(' ')[^1]);
        Server.Dispose();
        Server = StartServer(address.Port);
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(started))
            process.Dispose();
        Server.Dispose();
        Folder.Dispose();
    }

    static TempFolder PackOnce()
    {
        var folder = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        ChildProcess.Run(Repository.PathOf("tools/pack-sample.sh"), [folder.Path]);
        return folder;
    }

    ChildProcess StartServer(int port)
    {
        var server = new ChildProcess(ChildProcess.Built("Sample.Server"),
        [
            Folder["settings.json"], "--content", Folder["cdn"], "--port", $"{port}",
            "--config", Repository.PathOf("sample/Content/BasePackage/Assets/GameRes/Config"),
        ]);
        server.WaitForLine("serving at");
        return server;
    }
}
