using System.Collections;
using Host.Content;

namespace Fish;

/// <summary>Offers a newer application, if one is known, before any content is downloaded.</summary>
public sealed class FsmCheckAppVersion() : FsmState(EResourceStates.CheckAppVersion)
{
    // The offer of an application is not needed for the content.
    private protected override void OnFailure(Exception failure) => ChangeTo<FsmQueryDiffData>();

    private protected override IEnumerator Steps()
    {
        if (Manager.FoundNewApp)
            ResourceEventDispatcher.SendFoundNewAppMsg(Manager.ForceInstall, Manager.AppURL, "");
        else if (Manager.PlayMode == PlayMode.EditorSimulation)
            ChangeTo<FsmCreateDownloader>();
        else
            ChangeTo<FsmQueryDiffData>();
        yield break;
    }
}
