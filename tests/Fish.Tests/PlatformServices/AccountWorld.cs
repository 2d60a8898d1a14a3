using Newtonsoft.Json.Linq;

namespace Fish.Tests.PlatformServices;

/// <summary>A world whose servers are one loopback server, which gives the queued answers in turn.</summary>
public abstract class AccountWorld : TestWorld
{
    readonly System.Collections.Concurrent.ConcurrentQueue<Reply> answers = new();

    protected AccountWorld()
    {
        Server.Intercept = _ => answers.TryDequeue(out var answer) ? answer : Reply.Silence;
        TestSettings.Apply(Server.Origin);
    }

    protected static SDKInterface Sdk => Framework4Vemra.Instance.sdkInterface;

    protected LoopbackServer Server { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
    }

    protected static List<object[]> Hear(string name)
    {
        List<object[]> heard = [];
        EventCenter.Listen(name, heard.Add);
        return heard;
    }

    protected static void FromNative(object message) =>
        Framework4Vemra.Instance.OnJavaMessage(JObject.FromObject(message).ToString());

    protected void Answer(params object[] results)
    {
        foreach (object result in results)
            answers.Enqueue(result as Reply ?? new Reply(JObject.FromObject(new { result }).ToString()));
    }
}
