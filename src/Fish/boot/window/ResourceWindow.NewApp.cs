/*
 * Downloads, builds and shows the panel for a newer application. OfferNewApp stores the offer and
 * starts ShowForceUpdateWindow, which creates the panel once and afterwards only shows it again.
 * The buttons lead either to the install page or back into the update's states.
 */
using System.Collections;
using Host.Content;

namespace Fish;

// The panel that offers a newer application.
public sealed partial class ResourceWindow
{
    const string UpdatePanel = "Assets/GameRes/UIPanel/Prefab/update/update_main";
    const float PanelDelay = 0.5f;

    bool _froceUpdate;
    string _installURL = "";
    SceneObject? _updateObj;
    ContentHandle<Template>? updateTemplate;

    public IEnumerator ShowForceUpdateWindow(bool delayShow)
    {
        if (delayShow)
            yield return Wait.Seconds(PanelDelay);

        // Repeats the download and the load until a panel exists, so a failed attempt leads to
        // another one.
        while (_updateObj is null)
        {
            // Nothing has been downloaded yet at this point of the update.
            var package = Packages.Get(Game.FishPackageName);
            var download = package.CreateLocationDownloader([UpdatePanel], FsmCreateDownloader.Limits);
            download.Begin();
            yield return download;

            // Gives back the handle of the previous attempt before the field is overwritten; the
            // last one is released in OnDestroy.
            updateTemplate?.Release();
            updateTemplate = package.Load<Template>(UpdatePanel);
            if (updateTemplate.Value is { } template)
                _updateObj ??= CreateUpdatePanel(template);
        }

        _updateObj.SetActive(true);
    }

    public void OnClickUpdate()
    {
        // The routine waits half a second first, so the panel hidden below comes back after the
        // page has been opened.
        StartRoutine(ShowForceUpdateWindow(delayShow: true));
        Platform.OpenPage(_installURL);
        _updateObj?.SetActive(false);
    }

    public void OnClickClose()
    {
        Operate(EResourceOperation.TryQueryDiffData);
        _updateObj?.SetActive(false);
    }

    void OfferNewApp(ResourceEventMessageDefine.FoundNewApp offer)
    {
        Log.Info($"发现了新的APP：{offer.ForceInstall} URL：{offer.InstallURL}");
        (_froceUpdate, _installURL) = (offer.ForceInstall, offer.InstallURL);
        StartRoutine(ShowForceUpdateWindow(delayShow: false));
    }

    SceneObject CreateUpdatePanel(Template template)
    {
        var panel = template.Instantiate(Transform);
        Descendant<Button>(panel.Transform, "jump").Clicked.Add(OnClickUpdate);
        var close = Descendant<Button>(panel.Transform, "close");
        close.Clicked.Add(OnClickClose);
        // A forced update offers no way to close the panel. The flag is read only here, so it must
        // be set before the panel is created.
        close.SceneObject.SetActive(!_froceUpdate);
        return panel;
    }
}
