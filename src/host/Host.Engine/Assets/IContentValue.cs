using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// A value with a JSON form of its own. Copies of an object share it, so a class should be immutable.
/// </summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(JToken value, AssetRequest file);
}
