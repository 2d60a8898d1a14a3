/*
 * Opens the base package and then the game package, each with fresh options, and goes on to the
 * manifests once both are open. A failure sends a message and leaves this state current, so that a
 * retry can run the steps again.
 */
using System.Collections;
using Host.Content;

namespace Fish;

/// <summary>Opens both packages on what the device already has.</summary>
public sealed partial class FsmResourceInit() : FsmState(EResourceStates.ResourceInit)
{
    // Told as a package that cannot be opened.
    private protected override void OnFailure(Exception failure) =>
        ResourceEventDispatcher.SendResourceInitFailedMsg();

    private protected override IEnumerator Steps()
    {
        foreach (var name in (string[])[Game.BasePackageName, Game.FishPackageName])
        {
            var package = Packages.GetOrCreate(name);
            // On a retry, a package that opened before is passed over: if only the game package
            // failed, only that one is opened again.
            if (package.IsInitialized)
                continue;

            var opening = package.Initialize(Options());
            yield return Await(opening);
            if (!opening.Succeeded)
            {
                Log.Error("初始化资源系统失败：" + opening.Error);
                ResourceEventDispatcher.SendResourceInitFailedMsg();
                yield break;
            }

            // Taken before FsmResourceManifest updates the manifest, since the patch is looked up
            // by the old version.
            if (name == Game.FishPackageName)
                Manager.RecordFishPackageVersion = opening.Version;
        }

        Spawners.GetOrCreate(Game.FishPackageName);
        ChangeTo<FsmResourceManifest>();
    }

    static PackageOptions Options()
    {
        var options = new PackageOptions
        {
            Mode = Manager.PlayMode,
            PublicKey = Settings.Current.ContentPublicKey,
            Decryption = new GameDecryptionServices(),
            Code = [ILRManager.GameDataLocation],
        };
        // Only Host mode gets server addresses and the built-in and delivery queries; the other
        // modes do with the four options above.
        if (options.Mode != PlayMode.Host)
            return options;

        GameLauncher.DefaultHostServer = HostRemoteServices.GetHostServerURL();
        GameLauncher.FallbackHostServer = HostRemoteServices.GetHostServerFallbackURL();
        return options with
        {
            Remote = new HostRemoteServices(GameLauncher.DefaultHostServer, GameLauncher.FallbackHostServer),
            BuiltIn = new GameQueryServices(),
            Delivery = new DefaultDeliveryQueryServices(),
        };
    }
}
