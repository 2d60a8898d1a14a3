/*
 * Shows the consent panel in one of two forms, for a first start or for changed terms, and opens
 * the legal pages from its buttons. On waking it takes its parts from a holder component and binds
 * the buttons of both forms. Show then switches the parts on and off, and the page methods all go
 * through OpenPage to the SDK facade.
 */
using System.Globalization;

namespace Fish;

/// <summary>The consent panel of the launcher scene. Its agree and disagree buttons belong to the launcher.</summary>
public sealed class PrivacyView : Component
{
    /// <summary>
    /// The parts are null until OnWake has run, despite the types that deny it.
    /// </summary>
    public SceneObject privacyTips = null!;
    public SceneObject privacyView = null!;
    public SceneObject? userProtocolTitle;
    public SceneObject? userPrivacyTitle;
    public SceneObject? childPrivacyTitle;
    public SceneObject? webView;
    public SceneObject? gameLauncher;
    public SceneObject privacyContentNew = null!;
    public SceneObject privacyContextUpdate = null!;

    public void ShowFirstPrivacyTips() => Show(termsChanged: false);

    public void ShowUpdatePrivacyTips() => Show(termsChanged: true);

    public void ShowUserProtocolView() => OpenPage(Global.protocolUrl);

    public void ShowUserPrivacyView() => OpenPage(Global.privacyUrl);

    public void ShowChildPrivacy() => OpenPage(Global.childPrivacyUrl);

    protected override void OnWake()
    {
        // The holder has to be on this object and carry entries 0 to 8 in exactly this order,
        // since the parts are told apart by position alone.
        var holder = SceneObject.GetComponent<Serialize.SceneObjects>()!;
        var parts = holder.value;
        (privacyTips, privacyView) = (parts[0]!, parts[1]!);
        (userProtocolTitle, userPrivacyTitle, childPrivacyTitle) = (parts[2], parts[3], parts[4]);
        (webView, gameLauncher) = (parts[5], parts[6]);
        (privacyContentNew, privacyContextUpdate) = (parts[7]!, parts[8]!);
        // The holder can go once the fields have their references; reading from it has to come
        // before this.
        holder.Destroy();

        // Both forms are bound at once, whichever is shown later. Their child buttons have
        // different names, so the paths cannot be built from one pattern.
        Bind("content_normal/agrementbtn", ShowUserProtocolView);
        Bind("content_update/agrementbtn", ShowUserProtocolView);
        Bind("content_update/child_privacybtn", ShowChildPrivacy);
        Bind("content_normal/childPrivacy", ShowChildPrivacy);
        Bind("content_normal/privacybtn", ShowUserPrivacyView);
        Bind("content_update/privacybtn", ShowUserPrivacyView);
    }

    static void OpenPage(string page)
    {
        var facade = Framework4Vemra.Instance.sdkInterface;
        // The time, to the second, makes the address differ between visits. The invariant culture
        // keeps its calendar and digits independent of the device's language. The page address
        // must not have a query yet, as the question mark is added below.
        var now = Time.LocalNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        facade.openUrl($"{page}?t={now}&{facade.GetDeleteAccountParams()}");
    }

    void Bind(string button, Action onClick) => Utils.BindButton(Transform, "privacy_tip/Panel/" + button, onClick);

    void Show(bool termsChanged)
    {
        // First: a panel that has never been active takes its parts only now.
        SceneObject.SetActive(true);
        privacyTips.SetActive(true);
        // Exactly one of the two contents is visible: with termsChanged true the update shows and
        // the first-time text hides.
        privacyContentNew.SetActive(!termsChanged);
        privacyContextUpdate.SetActive(termsChanged);
        privacyView.SetActive(false);
    }
}
