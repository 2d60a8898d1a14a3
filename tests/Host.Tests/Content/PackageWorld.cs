/*
 * Gives content tests a published package and the means to open it again. The constructor
 * publishes version "1" into a folder that both servers read, and Options names this object as the
 * source of remote addresses, so the package's requests go to Main or Fallback. A test then calls
 * Start for a fresh package, or StartAndUpdate to move it on to the version it is told when it
 * asks.
 */
using Host.Content;

namespace Host.Tests.Content;

/// <summary>A package in host mode, with a main and a fallback server over one published folder.</summary>
public abstract class PackageWorld : TestWorld, IRemoteAddresses
{
    protected const string Name = "Game";

    protected PackageWorld()
    {
        Publisher = new TestPublisher(Folder.Sub("cdn"));
        (Main, Fallback) = (new LoopbackServer(Publisher.Folder), new LoopbackServer(Publisher.Folder));
        Published = Publish("1", "one");
    }

    /// <summary>
    /// Looked up at each use, because Start destroys the package and makes another; a reference
    /// kept across Start would be to the destroyed one.
    /// </summary>
    protected static Package Package => Packages.Get(Name);

    protected static DownloadLimits Once => new(Concurrency: 4, Retries: 0, TimeoutSeconds: 60);

    protected TestPublisher Publisher { get; }

    protected LoopbackServer Main { get; }

    protected LoopbackServer Fallback { get; }

    /// <summary>Version "1".</summary>
    protected PackageManifest Published { get; }

    protected PackageOptions Options =>
        new() { Mode = PlayMode.Host, PublicKey = TestPublisher.Keys.PublicKey, Remote = this };

    /// <summary>
    /// Sorted by name, since the file system promises no order.
    /// </summary>
    protected string[] CachedFiles =>
    [
        .. new DirectoryInfo(Package.SandboxFolder).GetFiles("*", SearchOption.AllDirectories)
            .Select(file => file.Name).Order(),
    ];

    public string GetRemoteMainURL(string fileName) => Main.Url(fileName);

    public string GetRemoteFallbackURL(string fileName) => Fallback.Url(fileName);

    public override void Dispose()
    {
        Main.Dispose();
        Fallback.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Null when the load gave no value. The text is read before the handle is disposed.
    /// </summary>
    protected static string? Text(string location)
    {
        using var handle = Package.Load<TextAsset>(location);
        return handle.Value?.Text;
    }

    /// <summary>
    /// Callers vary the first text while the 200,000 letters stay the same, so two versions differ
    /// in one file and share the other.
    /// </summary>
    protected PackageManifest Publish(string version, string text) =>
        Publisher.Publish(Name, version, ("changing/a.txt", text), ("steady/b.txt", new string('b', 200_000)));

    /// <summary>Opens the package as a new start of the program would.</summary>
    protected PackageInitialization Start(PackageOptions? options = null)
    {
        Packages.Destroy(Name);
        return this.Finish(Packages.GetOrCreate(Name).Initialize(options ?? Options));
    }

    protected ManifestUpdate StartAndUpdate(PackageOptions? options = null)
    {
        Start(options);
        return this.Succeed(Package.UpdateManifest(this.Succeed(Package.RequestVersion(30)).Version, 30));
    }

    /// <summary>
    /// Were only one server told, the other could still serve the real file.
    /// </summary>
    protected void AnswerOnBoth(string fileName, Reply reply)
    {
        Main.On(fileName, reply);
        Fallback.On(fileName, reply);
    }

    protected byte[] Served(string fileName) => File.ReadAllBytes(Path.Combine(Publisher.Folder, fileName));
}
