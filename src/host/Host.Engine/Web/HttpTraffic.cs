namespace Host.Engine;

/// <summary>The world's connection pools and its requests in flight.</summary>
sealed class HttpTraffic : WorldSystem
{
    readonly List<HttpRequest> running = [];
    HttpClient? loopback;
    HttpClient? remote;

    // A proxy named by the environment cannot reach this machine's own servers.
    public HttpClient ClientFor(Uri address) =>
        address.IsLoopback ? loopback ??= NewClient(useProxy: false) : remote ??= NewClient(useProxy: true);

    public void Watch(HttpRequest request) => running.Add(request);

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Arrivals)
            return;

        foreach (var request in running)
            request.Poll();
        running.RemoveAll(static request => request.IsDone);
    }

    public override void Shutdown()
    {
        running.ForEach(request => request.Abort());
        loopback?.Dispose();
        remote?.Dispose();
    }

    static HttpClient NewClient(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            // So that a changed DNS entry is noticed.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each request keeps its own limits, by the world's clock.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
