using System.Collections;
using System.Text.RegularExpressions;

namespace Fish;

/// <summary>Takes the addresses that the platform has for the servers, and opens the update window.</summary>
public sealed partial class FsmPrepare : FsmState
{
    [GeneratedRegex("(https?://.*/)([^/]+)/(android|ios|mac|windows|openharmony)/?")]
    static partial Regex ContentAddress { get; }

    bool windowStarted;

    // The addresses of the settings serve as well, but the window must still hear of what follows.
    private protected override void OnFailure(Exception failure)
    {
        if (!windowStarted)
            StartWindow();
        ChangeTo<FsmResourceInit>();
    }

    private protected override IEnumerator Steps()
    {
        windowStarted = false;
        var facade = Framework4Vemra.Instance.sdkInterface;
        TakeServerAddress(facade.GetServerUrl());
        TakeContentAddress(facade.GetCdnUrl());
        StartWindow();
        ChangeTo<FsmResourceInit>();
        yield break;
    }

    // Once only, even when it fails: a second try would fail alike.
    void StartWindow()
    {
        windowStarted = true;
        ResourceWindow.Instance.Initialize();
    }

    static void TakeServerAddress(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("SER Tools : server url group is null or empty");
            return;
        }

        Global.serverUrl = address;
        Log.Info("SER Tools : server url = " + address);
    }

    static void TakeContentAddress(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("CDN Tools : cdn url group is null or empty");
        }
        else if (ContentAddress.Match(address) is { Success: true, Groups: var parts })
        {
            Global.cdnUrl1 = Global.cdnUrl2 = parts[1].Value;
            Global.cdnVer = parts[2].Value;
            Log.Info("CDN Tools : cdn url = " + Global.cdnUrl1);
            Log.Info("CDN Tools : cdn ver = " + Global.cdnVer);
        }
        else
        {
            Log.Error("CDN Tools : cdn url format error : " + address);
        }
    }
}
