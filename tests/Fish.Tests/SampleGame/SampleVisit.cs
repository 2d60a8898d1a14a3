using Host.Content;
using Sample.Server;

namespace Fish.Tests.SampleGame;

/// <summary>The packed sample with its real scripts at the login scene, and its server on the world's clock.</summary>
sealed class SampleVisit : IDisposable
{
    readonly TestWorld world;

    /// <param name="takesTheRoad">Whether it starts from the first scene, and downloads its content.</param>
    public SampleVisit(TestWorld world, bool computersPlay = true, bool takesTheRoad = false)
    {
        this.world = world;
        TestSettings.Apply();
        var secrets = Settings.Current;
        var codes = new RequestCodes(secrets.SigningKey, secrets.PrefixMarker, secrets.SuffixMarker, secrets.SignText);
        var config = Repository.PathOf("sample/Content/BasePackage/Assets/GameRes/Config");
        var options = new ServerOptions(PackedSample.Options.Output, config, codes)
        {
            Clock = world.Clock,
            Random = new Random(1),
            Output = TextWriter.Null,
            ComputersPlay = computersPlay,
        };
        Server = Task.Run(() => SampleServer.Start(options)).Result;

        var settings = TestSettings.Values(Server.Address);
        settings["contentPublicKey"] = PackedSample.Options.Keys.PublicKey;
        settings["bundleKey"] = (int)PackedSample.Options.Keys.BundleKey;
        new Settings(settings, "test").Apply();
        world.World.Devices.Set<INativeBridge>(new Client.DesktopSdk());
        Global.enableHandleEventException = false;
        if (takesTheRoad)
            Boot();
        else
            StartAtLogin();
    }

    public SampleServer Server { get; }

    public static string? TextOf(string path) =>
        SceneObject.Find($"/main_canvas/{path}")?.GetComponent<Text>()?.Content;

    public void OpenLogin()
    {
        world.Succeed(Packages.Get(Game.FishPackageName).LoadScene("Assets/GameRes/Scenes/login"));
        world.Step(2, secondsEach: 0);
    }

    /// <summary>Waits out the update. The clock runs only while no request does, which it could time out.</summary>
    public void AwaitLogin()
    {
        world.StepUntil(() =>
        {
            var state = world.Logged.Infos.LastOrDefault(line => line.StartsWith("Update state change")) ?? "";
            if (Singletons.Find<FsmManager>() is not null && (state.EndsWith("MergeDone") || state.EndsWith("Game")))
                world.Clock.Advance(TimeSpan.FromSeconds(TestWorld.FrameSeconds));
            return Scenes.ActiveName == "login" || world.Logged.Errors.Any();
        });
        world.Step(2, secondsEach: 0);
        Assert.Empty(world.Logged.Errors);
    }

    /// <summary>Presses Enter and waits for the table and its fish. The clock stands still meanwhile.</summary>
    public void SitDown(int seatId = 0)
    {
        Game.seatId = seatId;
        world.Window.Tap(Key.Enter);
        world.StepUntil(() => Game.playing || world.Logged.Errors.Any());
        world.Step(5, secondsEach: 0);
        Assert.Empty(world.Logged.Errors);
    }

    /// <summary>Lets time pass, but never far ahead of the socket: a slow machine misses no heartbeat.</summary>
    public void Play(double seconds)
    {
        const double heartbeatInterval = 2.5;
        var isHeard = false;
        Action<object[]> hear = _ => isHeard = true;
        EventCenter.Listen(Events.SOCKET_RECV_HEARTBEAT, hear);
        for (; seconds > 0; seconds -= heartbeatInterval, isHeard = false)
        {
            world.StepSeconds(heartbeatInterval);
            world.StepUntil(() => isHeard);
        }
        EventCenter.Ignore(Events.SOCKET_RECV_HEARTBEAT, hear);
    }

    public void Dispose()
    {
        NetCenter.Close();
        Task.Run(() => Server.DisposeAsync().AsTask()).Wait();
    }

    void Boot()
    {
        world.Files.Mount(PackedSample.BuiltInAssets);
        Preferences.SetString("lang", "EN");
        Preferences.SetString("privacy_version", "1");
        Scenes.LoadBuiltIn("boot");
        AwaitLogin();
    }

    void StartAtLogin()
    {
        TestContent.InstallSample(world);
        Global.inst.StartGame();
        Assert.True(Singletons.Create<ILRManager>().StartGame());
        OpenLogin();
    }
}
