using System.Text;

namespace EndToEnd.Tests.Harness;

/// <summary>
/// Stands between a deployment's server and the clients started after it, and spoils what it is told to.
/// </summary>
public sealed class FaultyNetwork : IDisposable
{
    readonly LoopbackServer web = new();
    readonly HttpClient upstream = new(new SocketsHttpHandler { UseProxy = false });
    readonly string serverAddress;

    public FaultyNetwork(SampleDeployment sample)
    {
        var settings = File.ReadAllText(sample.Folder["settings.json"]);
        serverAddress = (string)Json.ParseObject(settings).SelectToken("hosts.openApi")!;
        File.WriteAllText(sample.Folder["settings.json"], settings.Replace(serverAddress, web.Origin));
        web.Intercept = request => Forward(request) is var reply ? Spoil?.Invoke(request, reply) ?? reply : null;
    }

    /// <summary>The way to the game server.</summary>
    public Relay Game { get; } = new();

    /// <summary>
    /// Is given each web request with its true reply, and answers what the client gets; null for the truth.
    /// </summary>
    public Func<ServedRequest, Reply, Reply?>? Spoil { get; set; }

    public void Dispose()
    {
        web.Dispose();
        Game.Dispose();
        upstream.Dispose();
    }

    Reply Forward(ServedRequest request)
    {
        using var message =
            new HttpRequestMessage(new HttpMethod(request.Method), $"{serverAddress}{request.Path}?{request.Query}");
        using var response = upstream.Send(message);
        using var body = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(body);
        var reply = new Reply(body.ToArray(), (int)response.StatusCode);
        return request.Path == "/gorlux/getconn" ? ByWayOfTheRelay(reply) : reply;
    }

    Reply ByWayOfTheRelay(Reply directions)
    {
        var answer = Json.ParseObject(Encoding.UTF8.GetString(directions.Body));
        if (answer.SelectToken("result.port") is { } port)
        {
            Game.ServerPort = (int)port;
            port.Replace(Game.Port);
        }
        return new Reply(answer.ToString());
    }
}
