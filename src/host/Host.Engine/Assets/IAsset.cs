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
