using System.Text;
using Fish.Pack;
using Host.Content;

namespace Fish.Tests;

/// <summary>Gives a test both packages, initialised, and <see cref="Asset"/> ready to load from them.</summary>
public static class TestContent
{
    const string Base = Game.BasePackageName;
    const string Fish = Game.FishPackageName;

    /// <summary>From files written in the test. A path starts with its package: "FishPackage/Assets/…".</summary>
    /// <remarks>Unless a template manifest is among them, one is made that lists every template by its name.</remarks>
    public static void Install(TestWorld world, params (string Path, string Text)[] files) =>
        Install(world, files.Select(file => (file.Path, Encoding.UTF8.GetBytes(file.Text))));

    public static void Install(TestWorld world, IEnumerable<(string Path, byte[] Bytes)> files)
    {
        var byPackage =
            files.ToLookup(file => file.Path.Split('/')[0], file => (Path: file.Path.Split('/', 2)[1], file.Bytes));
        var templates = byPackage[Fish].Select(file => file.Path).Where(path => path.EndsWith(".prefab"))
            .DistinctBy(System.IO.Path.GetFileName)
            .Select(path => $"{System.IO.Path.GetFileNameWithoutExtension(path)}\t{path}\n");
        var manifest = (Path: AssetDefine.PrefabManifestAssetPath, Bytes: Encoding.UTF8.GetBytes(
            "//\n" + string.Concat(templates)));

        var publisher = new TestPublisher(world.Folder.Sub("shipped"));
        publisher.Publish(Base, "1", byPackage[Base].Append(manifest).DistinctBy(file => file.Path));
        publisher.Publish(Fish, "1", byPackage[Fish], buildsOn: Base);
        Open(world, publisher.Offline);
    }

    /// <summary>From the sample, as the pack tool packs it, over the client's built-in assets.</summary>
    public static void InstallSample(TestWorld world)
    {
        world.Files.Mount(PackedSample.BuiltInAssets);
        Install(world, PackedSample.Options);
    }

    /// <summary>From the output of the pack tool.</summary>
    public static void Install(TestWorld world, PackOptions packed)
    {
        BundleStream.KEY = packed.Keys.BundleKey;
        Open(world, new PackageOptions
        {
            Mode = PlayMode.Offline,
            PublicKey = packed.Keys.PublicKey,
            BuiltInFolder = packed.PackageFolder,
            Decryption = new GameDecryptionServices(),
        });
    }

    static void Open(TestWorld world, PackageOptions options)
    {
        var opening = new[] { Base, Fish }.Select(name => Packages.GetOrCreate(name).Initialize(options)).ToList();
        opening.ForEach(operation => world.Succeed(operation));
        Spawners.GetOrCreate(Fish);
        Asset.InitAsset();
    }
}
