/*
 * Asks for each package's version and then updates its manifest to that version, the base package
 * first. Both updates are left in Manager for FsmMergeDone. The first failure ends the steps
 * without a transition, and a retry begins again with the base package.
 */
using System.Collections;
using Host.Content;

namespace Fish;

/// <summary>Brings both manifests to the server's version. <see cref="FsmMergeDone"/> saves the versions.</summary>
public sealed class FsmResourceManifest() : FsmState(EResourceStates.ResourceManifest)
{
    const int TimeoutSeconds = 30;

    // Told as a manifest that cannot be had.
    private protected override void OnFailure(Exception failure) =>
        ResourceEventDispatcher.SendManifestUpdateFailedMsg();

    private protected override IEnumerator Steps()
    {
        Report("begining");
        foreach (var package in (Package[])[BasePackage, FishPackage])
        {
            var request = package.RequestVersion(TimeoutSeconds);
            yield return Await(request);
            if (HasFailed(request))
                yield break;

            var update = package.UpdateManifest(request.Version, TimeoutSeconds);
            // Stored before the wait, so a failed update stays in Manager until a retry replaces
            // it. Only the game package's request decides MainAddressIsDown.
            if (package == BasePackage)
                Manager.BaseManifestOp = update;
            else
                (Manager.FishManifestOp, Manager.MainAddressIsDown) = (update, request.CameFromFallback);
            yield return Await(update);

            Report(update.Succeeded ? "succeed" : "failed");
            if (HasFailed(update))
                yield break;
        }

        ChangeTo<FsmCheckAppVersion>();
    }

    static void Report(string outcome) => BI.Inst.ReportBi(BIEvents.CDN_DOWNLOAD_MANIFEST, "proj_param01", outcome);

    /// <summary>
    /// Logs and sends the failure itself, so the caller only has to stop.
    /// </summary>
    static bool HasFailed(ContentOperation operation)
    {
        if (operation.Succeeded)
            return false;

        Log.Warning(operation.Error);
        ResourceEventDispatcher.SendManifestUpdateFailedMsg();
        return true;
    }
}
