using Newtonsoft.Json.Linq;

namespace Fish;

public sealed partial class Utils
{
    /// <summary>
    /// The key under which a server message finds its listeners: its "cmd", followed by an underscore and the "action"
    /// of its "result" when there is one. Null when it has neither; a value of the wrong kind raises an exception.
    /// </summary>
    public static string? GetCmdAction(JObject message)
    {
        var cmd = (string?)message["cmd"];
        var action = (string?)((JObject?)message["result"])?["action"];
        return action is null ? cmd : $"{cmd}_{action}";
    }
}
