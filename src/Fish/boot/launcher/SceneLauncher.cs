using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>Settles the language and the privacy consent, and then switches the launcher on.</summary>
public sealed class SceneLauncher : Component
{
    const string VersionKey = "privacy_version";
    const int TimeoutSeconds = 5;

    // A real version file has a few hundred bytes; a larger answer is no such file, and would be held in memory whole.
    const long MaxVersionFileBytes = 64 << 10;

    public SceneObject selectLanguage = null!;
    public PrivacyView privacyView = null!;
    public SceneObject gameLauncher = null!;

    /// <summary>The version of the terms that is being decided on.</summary>
    public string privacy_version = "";

    int latestCheck;

    public void CheckPrivacy()
    {
        RoleData.privacyChecked = Preferences.GetInt("userAgreePrivacy") != 0;
        privacy_version = Preferences.GetString(VersionKey);

        var check = ++latestCheck;
        var now = Time.LocalNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var url = $"{Settings.Current.AgreementOrigin}/agreement/kv/byVersion.json?t={now}";
        Utils.HttpGet2(url, TimeoutSeconds, MaxVersionFileBytes, (code, text) =>
        {
            if (check == latestCheck && !IsDestroyed)
                Decide(code == 0 ? Json.TryParseObject(text) : null);
        });
    }

    public void OnSelectLanguage()
    {
        selectLanguage.SetActive(false);
        // Until the answer is here, there is no version that the player could agree to.
        privacyView.SceneObject.SetActive(false);
        CheckPrivacy();
    }

    public void OnAgreePrivacy()
    {
        Framework4Vemra.Instance.sdkInterface.RequestStoragePerm();
        Preferences.SetString(VersionKey, privacy_version);
        Preferences.Save();
        privacyView.SceneObject.SetActive(false);
        LaunchGame();
    }

    public void OnDisagreePrivacy() => Platform.Quit();

    public void LaunchGame() => gameLauncher.SetActive(true);

    /// <summary>Does nothing: the way out of this scene is <see cref="OnDisagreePrivacy"/>.</summary>
    public void ExitGame()
    {
    }

    protected override void OnWake()
    {
        Utils.InitLang();
        selectLanguage.SetActive(Preferences.GetString(Utils.LangKey) == "");
        CheckPrivacy();
    }

    void Decide(JObject? file)
    {
        if (Member("version") is not { Length: > 0 } version || Member("service_url") is not { } service
            || Member("policy_url") is not { } policy || Member("child_policy_url") is not { } childPolicy)
        {
            Ask(privacyView.ShowFirstPrivacyTips);
            return;
        }

        (Global.protocolUrl, Global.privacyUrl, Global.childPrivacyUrl) = (service, policy, childPolicy);
        (var agreed, privacy_version) = (privacy_version, version);
        if (agreed == version)
            OnAgreePrivacy();
        else
            Ask(agreed == "" ? privacyView.ShowFirstPrivacyTips : privacyView.ShowUpdatePrivacyTips);

        string? Member(string name) => file?[name] is JValue { Value: string or long } value ? (string?)value : null;
    }

    void Ask(Action showPanel)
    {
        showPanel();
        Log.Info("Waiting for the player's consent.");
    }
}
