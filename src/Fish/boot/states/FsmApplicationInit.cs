/*
 * Posts one query to the game server and keeps the answer in Manager, where FsmCheckAppVersion
 * reads it later. A failed or unusable reply leaves those values alone, and FsmResourceInit
 * follows either way.
 */
using System.Collections;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>Asks whether the store has a newer application. No other state leads here.</summary>
public sealed class FsmApplicationInit() : FsmState(EResourceStates.ApplicationInit)
{
    const int TimeoutSeconds = 30;

    // It goes on in every case.
    private protected override void OnFailure(Exception failure) => ChangeTo<FsmResourceInit>();

    private protected override IEnumerator Steps()
    {
        var query = Utils.GetUrlParams(new(StringComparer.Ordinal) { ["clientId"] = Global.clientId });
        using var request = new WebPostRequest($"{Global.srvUrl}gorlux/api/hall/wd4_app_store?{query}");
        request.SendRequest("null", TimeoutSeconds);
        yield return request;

        // Matches only an integer code held as a long; the string "0" does not count as success.
        if (!request.HasError() && Json.TryParseObject(request.GetResponse()) is { } reply
            && reply["code"] is JValue { Value: 0L })
        {
            Manager.AppURL = $"{reply["appStoreUrl"]}";
            Manager.FoundNewApp = Flag(reply["isGotoAppStore"]) ?? false;
            Manager.ForceInstall = Flag(reply["isForce"]) ?? Manager.ForceInstall;
        }

        ChangeTo<FsmResourceInit>();
    }

    /// <summary>
    /// Gives true for true or 1, false for false or 0, and null for a missing value or another
    /// type, so the caller picks the default.
    /// </summary>
    static bool? Flag(JToken? value) =>
        value?.Type is JTokenType.Boolean or JTokenType.Integer ? value.ToString() is not ("False" or "0") : null;
}
