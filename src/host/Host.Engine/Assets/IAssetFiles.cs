namespace Host.Engine;

/// <summary>Where an asset library's files come from. Paths use "/" and are case-sensitive.</summary>
public interface IAssetFiles
{
    bool Exists(string path);

    byte[] Read(string path);
}
