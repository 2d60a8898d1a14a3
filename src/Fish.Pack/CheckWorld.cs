using Host.Desktop;

namespace Fish.Pack;

/// <summary>A world without a window, in which content is loaded to see whether it can be.</summary>
sealed class CheckWorld : IDisposable
{
    readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("fish-pack-");

    public CheckWorld(PackOptions options) => World = new World(
        new Devices().Set<IImageCodec>(new SkiaImageCodec()),
        dataFolder.FullName,
        new FolderFiles(options.BuiltIn ?? dataFolder.FullName));

    public World World { get; }

    public void Dispose()
    {
        World.Dispose();
        dataFolder.Delete(recursive: true);
    }
}
