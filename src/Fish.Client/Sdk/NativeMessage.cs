using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish.Client;

/// <summary>Sends an answer the way the native SDK does: to the receiver object, by name, in the next frame.</summary>
static class NativeMessage
{
    public const string NotOffered = "This is not available on a desktop.";

    public static void Post(string cmd, JObject message)
    {
        message["cmd"] = cmd;
        Messages.Inbox.Post(
            nameof(Framework4Vemra), nameof(Framework4Vemra.OnJavaMessage), message.ToString(Formatting.None));
    }

    /// <summary>The reason stands both where the native checks put it and where the account server does.</summary>
    public static void PostFailure(string cmd, string reason = NotOffered, int code = -1) => Post(cmd, new JObject
    {
        ["code"] = code,
        ["msg"] = reason,
        ["result"] = new JObject { ["info"] = reason, ["code"] = code },
    });
}
