using System.Reflection;
using Host.Audio;
using Host.Desktop;

namespace Fish.Client;

public sealed record ClientOptions(string DataFolder, int Width, int Height, TimeProvider Clock);

/// <summary>Plugs this machine's devices into a world, and runs it from the first scene until it ends.</summary>
public static class DesktopClient
{
    const string Title = "Fish";
    const string FirstScene = "boot";
    const string SettingsFile = "settings.json";

    /// <param name="loop">Steps the world and shows its frames, until the game is over.</param>
    public static void Run(ClientOptions options, Action<World, SdlWindow> loop)
    {
        var builtInFolder = System.IO.Path.Combine(AppContext.BaseDirectory, "BuiltIn");
        WarmUp.Start(builtInFolder);

        // Closed in the opposite order: the world ends while its devices still work.
        using var window = new SdlWindow(Title, options.Width, options.Height);
        // The last frame is shown as the next one begins to draw, so that the driver draws it meanwhile.
        using var graphics = new GlDevice(SdlWindow.FindGlFunction, window.Show);
        using var speakers = OpenAlDevice.TryOpen();

        var devices = new Devices()
            .Set(options.Clock)
            .Set<IWindow>(window)
            .Set<IMachine>(new DesktopMachine())
            .Set<INativeBridge>(new DesktopSdk())
            .Set<IGraphicsDevice>(graphics)
            .Set<IImageCodec>(new SkiaImageCodec())
            .Set<IGlyphDevice>(new SkiaGlyphs());
        if (speakers is not null)
            devices.Set<IAudioDevice>(speakers);

        using var world = new World(devices, Made(options.DataFolder), new FolderFiles(builtInFolder));
        Settings.Load(FindSettings(options.DataFolder)).Apply();
        foreach (var assembly in (string[])["Fish", "MeshEffects.RunTime"])
            ComponentTypes.Add(Assembly.Load(assembly));

        Scenes.LoadBuiltIn(FirstScene);
        loop(world, window);
    }

    static string Made(string dataFolder)
    {
        try
        {
            return Directory.CreateDirectory(dataFolder).FullName;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {dataFolder} cannot be made: {failure.Message}", failure);
        }
    }

    /// <summary>A shipped program has them beside it, since a player's data folder starts empty.</summary>
    static string FindSettings(string dataFolder)
    {
        var own = System.IO.Path.Combine(dataFolder, SettingsFile);
        var shipped = System.IO.Path.Combine(AppContext.BaseDirectory, SettingsFile);
        return !File.Exists(own) && File.Exists(shipped) ? shipped : own;
    }
}
