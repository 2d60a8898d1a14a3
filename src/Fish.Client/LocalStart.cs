using System.Collections;
using Host.Content;

namespace Fish.Client;

/// <summary>
/// Starts the game straight from the content that was packed into the data folder, without a server: opens both
/// packages, starts the scripts and loads a scene.
/// </summary>
public sealed class LocalStart : Component
{
    /// <summary>Where the packages lie, below the data folder.</summary>
    public string Folder = "";

    /// <summary>The location of a scene in the game's package.</summary>
    public string Scene = "";

    protected override void OnFirstFrame() => StartRoutine(Start());

    IEnumerator Start()
    {
        var settingsFile = System.IO.Path.Combine(World.Current.DataFolder, "settings.json");
        if (!File.Exists(settingsFile))
        {
            Log.Warning($"There is no content to play: {settingsFile} is missing. play.sh makes it.");
            yield break;
        }

        Settings.Load(settingsFile).Apply();
        var options = new PackageOptions
        {
            Mode = PlayMode.Offline,
            PublicKey = Settings.Current.ContentPublicKey,
            BuiltInFolder = System.IO.Path.Combine(World.Current.DataFolder, Folder),
            Decryption = new GameDecryptionServices(),
        };
        foreach (var name in new[] { Game.BasePackageName, Game.FishPackageName })
        {
            var opening = Packages.GetOrCreate(name).Initialize(options);
            yield return opening;
            if (!opening.Succeeded)
            {
                Log.Error(opening.Error);
                yield break;
            }
        }

        var scripts = Singletons.Create<ILRManager>();
        Asset.InitAsset();
        Global.inst.StartGame();
        if (scripts.StartGame())
            Packages.Get(Game.FishPackageName).LoadScene(Scene);
    }
}
