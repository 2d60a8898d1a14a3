using Fish.Pack;
using Host.Content;

namespace Fish.Tests.Boot;

/// <summary>The client's built-in scenes in front of a <see cref="TinyGame"/>, for a player who has agreed.</summary>
public abstract class BootWorld : TestWorld
{
    const string StateLine = "Update state change：";

    protected BootWorld()
    {
        Files.Mount(PackedSample.BuiltInAssets);
        AppContext.SetData("scripts", null);
        new Settings(Served.Settings, "test").Apply();
        Preferences.SetString("lang", "EN");
        Preferences.SetString("privacy_version", "1");
    }

    protected TinyGame Served { get; } = new();

    protected string PatchFolder => Served.Publisher.Folder + "_dif";

    protected string[] States =>
        [.. Logged.Infos.Where(line => line.StartsWith(StateLine)).Select(line => line[StateLine.Length..])];

    protected static Transform[] Boxes => [.. SceneObject.FindComponents<Transform>().Where(IsBox)];

    protected string[] BundlesRequested =>
    [
        .. Served.Main.Requests.Concat(Served.Fallback.Requests)
            .Select(request => System.IO.Path.GetFileName(request.Path)).Where(name => name.EndsWith(".bundle")),
    ];

    public override void Dispose()
    {
        base.Dispose();
        Served.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Label(string path) => SceneObject.Find(path)!.GetComponent<Text>()!.Content!;

    /// <summary>Runs from the first scene, or through a soft restart, to "login" or a box.</summary>
    protected void Start()
    {
        Begin();
        GoOn();
    }

    /// <summary>
    /// Runs from the first scene, or through a soft restart, to a state, and from there lets time pass until a box
    /// comes. Answers the seconds that this took.
    /// </summary>
    protected double SecondsToBoxFrom(string state)
    {
        Begin();
        RunUntil(() => States.Contains(state));
        var began = Clock.GetUtcNow();
        StepUntil(() => Boxes.Length > 0, secondsEach: 0.25);
        return (Clock.GetUtcNow() - began).TotalSeconds;
    }

    protected void GoOn() => RunUntil(() => Scenes.ActiveName == "login" || Boxes.Length > 0);

    void Begin()
    {
        Logged.Clear();
        if (Scenes.ActiveName == "")
            Scenes.LoadBuiltIn("boot");
        else
            GameReload.ReloadGame();
        Step();
    }

    /// <summary>Time passes only where the update waits for it, so a slow machine times no request out.</summary>
    protected void RunUntil(Func<bool> condition) => StepUntil(() =>
    {
        var seconds = States.LastOrDefault() switch
        {
            "MergeDone" => FrameSeconds,
            "StartGame" when Scenes.ActiveName == "launcher" && Singletons.Find<FsmManager>() is not null =>
                FrameSeconds,
            "DownloadWebFiles" or "ImportFiles" => 0.004,
            _ => 0,
        };
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        return condition();
    });

    protected void Tap(Key key)
    {
        Window.Tap(key);
        Step(3, secondsEach: 0);
    }

    /// <summary>Checks that there is one box, with that text, and presses its button.</summary>
    protected void Retry(string failure)
    {
        ExpectBox(failure);
        Tap(Key.Enter);
        GoOn();
    }

    protected static void ExpectBox(string failure)
    {
        Assert.Single(Boxes);
        Assert.Equal(ResourceWindowHelper.GetLang(failure), Label("Frame/Info"));
    }

    protected void ExpectRunning(int version)
    {
        Assert.True(Scenes.ActiveName == "login", Logged.ToString());
        Assert.Equal($"scripts {version}: started", Assert.Single(Logged.Infos, line => line.EndsWith(": started")));
        foreach (var location in (string[])[TinyGame.Art, TinyGame.Map])
            Assert.Equal(TinyGame.Noise(location, version), Asset.LoadByteEx(location));
    }

    /// <summary>Publishes a version, and has the pack tool write the patches that lead to it.</summary>
    protected PackageManifest PublishWithPatches(int version)
    {
        var keys = new ContentKeys(TestPublisher.Keys.PrivateKey, TestPublisher.BundleKey);
        var job = new PackJob(new PackOptions("", Served.Output, keys), [], TextWriter.Null);
        job.Published.AddRange(Served.Publish(version));
        PackStep.All().Single(step => step.GetType().Name == "PatchStep").Run(job);
        return job.Published[^1];
    }

    static bool IsBox(Transform candidate) => candidate.Name == "bootMessageBox";
}
