using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>
/// The game-server client as the scripts see it: one current connection, and a table of listeners to which received
/// messages are handed on the main thread. When to connect, reconnect and give up is for the scripts to decide.
/// </summary>
public sealed partial class NetCenter
{
    static readonly NetCenter _inst = new();

    readonly Dictionary<string, Action<object>?> msgs = [];
    readonly Queue<JObject> queue = [];

    public static NetCenter inst => _inst;

    /// <summary>Hears the messages of a command key. Listening again moves the listener last.</summary>
    [ScriptCallable]
    public static void Listen(string key, Action<object> listener) =>
        inst.msgs[key] = inst.msgs.GetValueOrDefault(key) - listener + listener;

    [ScriptCallable]
    public static void Ignore(string key, Action<object> listener)
    {
        if (inst.msgs.TryGetValue(key, out var listeners))
            inst.msgs[key] = listeners - listener;
    }

    public static void ClearAllEvent()
    {
        lock (inst.msgs)
            inst.msgs.Clear();
    }

    /// <summary>Drops the messages that were received and not yet delivered.</summary>
    [ScriptCallable]
    public static void Clear()
    {
        lock (inst.queue)
            inst.queue.Clear();
    }

    /// <summary>The centre's turn in the start of the game. It has nothing to prepare.</summary>
    public void Start()
    {
    }

    /// <summary>Delivers every received message, those that arrive meanwhile included.</summary>
    public void Update()
    {
        while (TryTake(out var message))
        {
            try
            {
                var key = Utils.GetCmdAction(message)
                    ?? throw new InvalidDataException("The message has no command key.");
                msgs.GetValueOrDefault(key)?.Invoke(message);
            }
            catch (Exception failure)
            {
                GameLogger.LogErrorFormat("NetCenter exception: {0}\nstacktrace: {1}", failure, failure.StackTrace);
            }
        }
        // Only now: a server that is faster than the listeners would keep the loop going for ever.
        var connection = netSocket;
        connection?.Drained();
        connection?.WatchSending(Time.RealSeconds);
        connection?.WatchAnswers(Time.RealSeconds);
    }

    public void OnRecv(JObject message)
    {
        lock (queue)
            queue.Enqueue(message);
    }

    bool TryTake([NotNullWhen(true)] out JObject? message)
    {
        lock (queue)
            return queue.TryDequeue(out message);
    }
}
