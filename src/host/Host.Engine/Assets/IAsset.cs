using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// A kind of asset that an <see cref="AssetLibrary"/> can load, and that content can name by location.
/// </summary>
public interface IAsset<TSelf> where TSelf : EngineObject, IAsset<TSelf>
{
    /// <summary>The extensions, dot included, that are tried for a location that names no file as it stands.</summary>
    static abstract string[] Extensions { get; }

    /// <exception cref="ContentException">The file is not what it should be.</exception>
    static abstract TSelf Load(AssetRequest file);
}

/// <summary>
/// A value with a JSON form of its own. Copies of an object share it, so a class should be immutable.
/// </summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(JToken value, AssetRequest file);
}

/// <summary>A mistake in a content file. The message names the file and, where there is one, the place in it.</summary>
public sealed class ContentException(string place, string problem, Exception? cause = null)
    : Exception($"{place}: {problem}", cause);
