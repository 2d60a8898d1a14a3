using System.Reflection;
using System.Security.Cryptography;
using Host.Desktop;

namespace Fish.Client;

/// <summary>
/// While the window opens, which keeps the main thread in the driver, does once on other threads what the first
/// scenes do first: loading the assemblies and their types, working out how content sets their components, reading
/// JSON, decoding a picture, finding the system's fonts and loading the cryptography that checks the content. What it
/// makes is thrown away, but for what the components' descriptions keep; the runtime and the libraries keep what they
/// loaded and compiled for it, and the main thread finds that ready.
/// </summary>
static class WarmUp
{
    static readonly string[] Assemblies = ["Host.Engine", "Host.Content", "Fish", "MeshEffects.RunTime"];

    public static void Start(string builtInFolder)
    {
        Task.Run(() => new SkiaGlyphs().Open(null, [], bold: false));
        Task.Run(() => ECDsa.Create(ECCurve.NamedCurves.nistP256).Dispose());
        Task.Run(() => Prepare(builtInFolder));
    }

    static void Prepare(string builtInFolder)
    {
        try
        {
            foreach (var name in Assemblies)
                ComponentTypes.Describe(Assembly.Load(name));
            _ = Json.Parse(File.ReadAllText(InFolder("Scenes/launcher.scene")), keepPlaces: true);
            _ = new SkiaImageCodec().Decode(File.ReadAllBytes(InFolder("Skin/emblem.png")));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The scenes meet the same trouble, and report it.
        }

        string InFolder(string path) => System.IO.Path.Combine(builtInFolder, path);
    }
}
