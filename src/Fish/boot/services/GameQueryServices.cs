using Host.Content;

namespace Fish;

/// <summary>Tells the packages which of their files ship inside the application.</summary>
public sealed class GameQueryServices : IBuiltInQuery
{
    public bool QueryStreamingAssets(string packageName, string fileName) =>
        StreamingAssetsHelper.FileExists(packageName, fileName);
}
