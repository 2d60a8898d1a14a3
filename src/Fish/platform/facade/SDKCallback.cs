using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>Lets a scene object receive native messages. The native side calls the two methods by name.</summary>
public sealed class SDKCallback : Component
{
    public void OnJavaMessage(string msg) => Raise(msg);

    public void OnOCMessage(string msg) => Raise(msg);

    /// <summary>
    /// Raises the event that the message's "cmd" names, with the message as its argument. The name is the text of any
    /// plain value, so that a number names an event too.
    /// </summary>
    internal static void Raise(string text)
    {
        if (Json.TryParseObject(text) is { } message && message["cmd"] is JValue { Value: { } cmd })
            EventCenter.Trigger(Convert.ToString(cmd, CultureInfo.InvariantCulture)!, [message]);
        else // The text stays out of the log: it may carry a token.
            GameLogger.LogError("A native message is not a JSON object with a \"cmd\".");
    }
}
