using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Fish.Tests.PlatformServices;

/// <summary>A world whose servers are one loopback server, which gives the queued answers in turn.</summary>
public abstract class AccountWorld : TestWorld
{
    const string Label = """{ "name": "tips", "rect": {}, "components": [{ "type": "Text" }] }""";

    readonly ConcurrentQueue<Reply> answers = new();

    protected AccountWorld()
    {
        Server.Intercept = _ => answers.TryDequeue(out var answer) ? answer : Reply.Silence;
        TestSettings.Apply(Server.Origin);
        TestContent.Install(
            this, Popup("message_box", "MessageBox", $$"""{ "name": "anchor", "children": [{{Label}}] }"""),
            Popup("message_tips", "MessageTip", Label));
        Instantiate("""{ "components": [{ "type": "UIPopup" }], "children": [{ "name": "canvas" }] }""");
    }

    protected static SDKInterface Sdk => Framework4Vemra.Instance.sdkInterface;

    protected LoopbackServer Server { get; } = new();

    // Some flows end without a sign, so only the engine's list of requests in flight tells that they are over.
    protected bool IsWaitingForServer
    {
        get
        {
            var type = typeof(World).Assembly.GetType("Host.Engine.HttpTraffic")!;
            var traffic = typeof(World).GetMethod(nameof(World.Get))!.MakeGenericMethod(type).Invoke(World, null);
            var running = type.GetField("running", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(traffic);
            return running is List<HttpRequest> { Count: > 0 };
        }
    }

    /// <summary>The texts of the open message boxes.</summary>
    protected static string[] Boxes => TextsOf<MessageBox>();

    protected static string? Toast => TextsOf<MessageTip>().SingleOrDefault();

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
    }

    /// <summary>The names in a request's query, in order.</summary>
    protected static string KeysOf(ServedRequest request) =>
        string.Join(' ', request.Query.Split('&').Select(pair => pair.Split('=')[0]));

    protected static void FromNative(object message) =>
        Framework4Vemra.Instance.OnJavaMessage(JObject.FromObject(message).ToString());

    /// <summary>Starts a request and steps until it, and every request that it leads to, has been handled.</summary>
    protected ServedRequest Exchange(Action start, object answer)
    {
        var sent = Server.Requests.Length;
        Answer(answer);
        start();
        StepUntil(() => !IsWaitingForServer);
        return Server.Requests[sent];
    }

    protected void Answer(params object[] results)
    {
        foreach (var result in results)
            answers.Enqueue(result as Reply ?? new Reply(JObject.FromObject(new { result }).ToString()));
    }

    static (string Path, string Text) Popup(string name, string type, string child) => (
        $"FishPackage/Assets/GameRes/UIPanel/Prefab/base/{name}.prefab",
        $$"""{ "components": [{ "type": "{{type}}" }], "children": [{{child}}] }""");

    static string[] TextsOf<T>() where T : Component =>
    [
        .. UIPopup.inst!.SceneObject.GetComponentsInChildren<T>()
            .Select(popup => popup.SceneObject.GetComponentInChildren<Text>()!.Content ?? ""),
    ];
}
