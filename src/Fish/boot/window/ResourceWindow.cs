/*
 * Shows the player how the update goes and sends the player's choices back to it. Initialize finds
 * the parts of the window and subscribes to the messages, so it has to run before any message can
 * be shown. Each message then arrives in OnHandleEvent, which sets texts and the bar, opens the
 * panel for a new application, or falls through to ShowFailure. Answers go the other way through
 * Operate, into the state machine.
 */
using static System.FormattableString;
using static Fish.EResourceOperation;
using static Fish.ResourceEventMessageDefine;
using static Fish.ResourceWindowHelper;

namespace Fish;

/// <summary>The update window: turns the states' messages into texts, progress and boxes that offer a retry.</summary>
public sealed partial class ResourceWindow : Component
{
    /// <summary>
    /// A double, so that dividing a byte count by it keeps the fraction for rounding up.
    /// </summary>
    const double Megabyte = 1 << 20;

    readonly MessageGroup _eventGroup = new();
    SceneObject _bootRoot = null!, _bootInfoRoot = null!, _bootSliderRoot = null!, _giftObj = null!;
    Text _bootTips = null!, _progress = null!;
    Slider _bootSlider = null!;
    /// <summary>
    /// The failure box shown last, kept so that the next failure can replace it.
    /// </summary>
    SceneObject? box;

    public static ResourceWindow Instance { get; private set; } = null!;

    /// <summary>Shows the window and starts listening.</summary>
    public void Initialize()
    {
        _bootRoot = Descendant<Transform>(Transform, "bootLoading").SceneObject;
        _bootRoot.SetActive(true);
        _bootInfoRoot = Descendant<Transform>(_bootRoot.Transform, "bootInfo").SceneObject;
        _bootTips = Descendant<Text>(_bootInfoRoot.Transform, "tips");
        _bootSlider = Descendant<Slider>(_bootRoot.Transform, "bootSlider");
        _bootSliderRoot = _bootSlider.SceneObject;
        _progress = Descendant<Text>(_bootSlider.Transform, "progress");
        _giftObj = Descendant<Transform>(Transform, "gift_node").SceneObject;
        _bootTips.Content = _progress.Content = "";
        _bootSliderRoot.SetActive(false);
        _giftObj.SetActive(false);
        InitLang();

        // Every type listed here needs its own case in OnHandleEvent or a retry in ShowFailure,
        // which throws for a type that it does not know.
        Listen<StatesChange>().Listen<ManifestUpdateSteps>().Listen<FoundNewApp>().Listen<FoundUpdateFiles>()
            .Listen<DownloadProgress>().Listen<ClearCacheProgress>().Listen<ResourceInitFailed>()
            .Listen<ManifestUpdateFailed>().Listen<WebFileDownloadFailed>().Listen<LowStorageSpace>()
            .Listen<FoundDiffFiles>().Listen<ParseDiffDataFailed>().Listen<QueryDiffDataFailed>()
            .Listen<DiffConfigDownloadFailed>().Listen<DiffZipDownloadFailed>().Listen<DiffDownloadProgress>()
            .Listen<MergeProgress>().Listen<ImportProgress>();
    }

    public void OnHandleEvent(object message)
    {
        switch (message)
        {
            case StatesChange change:
                ShowState(change.CurrentStates);
                break;
            case ManifestUpdateSteps(var step):
                BI.Inst.ReportBi(BIEvents.CDN_DOWNLOAD_MANIFEST_STEPS, "proj_param01", Invariant($"steps{step}"));
                _bootTips.Content = GetLang(nameof(ManifestUpdateSteps), step);
                break;
            case FoundNewApp offer:
                OfferNewApp(offer);
                break;
            // Nobody is asked here: the window answers at once with the order to begin the
            // matching download.
            case FoundUpdateFiles or FoundDiffFiles:
                Operate(message is FoundDiffFiles ? BeginDownloadDiffFiles : BeginDownloadWebFiles);
                break;
            case DownloadProgress(_, _, var total, var current):
                ShowDownload(current, total);
                break;
            case DiffDownloadProgress(var total, var current):
                ShowDownload((long)current, total);
                break;
            case ClearCacheProgress(var percent):
                // Clearing the cache has no text of its own here and borrows that of the StartGame
                // state. The percentage is already whole and is not scaled.
                _bootTips.Content = Invariant($"{GetLang(nameof(EResourceStates.StartGame))} ({percent}%)");
                break;
            case MergeProgress(var fraction):
                ShowWork(EResourceStates.MergeFiles, fraction);
                break;
            case ImportProgress(var total, var current):
                // 3 of 4 files give 0.75. A total of 0 gives null instead of a division by zero,
                // and the bar then stays where it is.
                ShowWork(EResourceStates.ImportFiles, total >= 1 ? (float)current / total : null);
                break;
            default:
                ShowFailure(message);
                break;
        }
    }

    protected override void OnWake() => Instance = this;

    protected override void OnDestroy()
    {
        // Ends the subscriptions, so that no later message reaches the parts of a destroyed
        // window.
        _eventGroup.IgnoreAll();
        updateTemplate?.Release();
    }

    static void Operate(EResourceOperation operation) => FsmManager.Instance.HandleOperation(operation);

    /// <summary>
    /// Searches hidden objects as well, since parts such as the gift node are switched off for much
    /// of the time. A missing part raises an exception that names it, rather than a null reference
    /// later.
    /// </summary>
    static T Descendant<T>(Transform root, string name) where T : Component =>
        root.SceneObject.GetComponentsInChildren<T>(includeInactive: true).Find(part => part.Name == name)
        ?? throw new InvalidOperationException($"{root.Name} has no {typeof(T).Name} named {name}.");

    ResourceWindow Listen<T>() where T : class
    {
        _eventGroup.Listen<T>(OnHandleEvent);
        return this;
    }

    void ShowState(EResourceStates state)
    {
        Log.Info($"Update state change：{state}");
        // An undefined value would turn into a bare number as the text key, so it is logged and
        // the window stays as it was.
        if (!Enum.IsDefined(state))
        {
            Log.Error(state);
            return;
        }

        _bootTips.Content = GetLang(state.ToString());
        // Merging and importing also show the gift node, which then stays on until MergeDone hides
        // it together with the bar.
        var works = state is EResourceStates.MergeFiles or EResourceStates.ImportFiles;
        if (works)
            _giftObj.SetActive(true);
        if (works || state is EResourceStates.DownloadWebFiles or EResourceStates.DownloadDiffConfig
            or EResourceStates.DownloadDiffZip)
        {
            // Each state with progress starts again from an empty bar, or it would show the end of
            // the one before.
            _bootSliderRoot.SetActive(true);
            (_bootSlider.Value, _progress.Content) = (0, "");
        }
        else if (state == EResourceStates.MergeDone)
        {
            _bootSliderRoot.SetActive(false);
            _giftObj.SetActive(false);
        }
    }

    void ShowDownload(long current, long total)
    {
        // The cast comes before the division, which would otherwise be done in whole numbers and
        // give 0 until the very end.
        _bootSlider.Value = (float)current / total;
        // Rounds up, so 1572864 bytes, which are 1.5 megabytes, are announced as 2.
        _bootTips.Content = GetLang(nameof(DownloadProgress), (long)Math.Ceiling(total / Megabyte));
        _progress.Content = Invariant($"{current}/{total}");
    }

    void ShowWork(EResourceStates state, float? fraction)
    {
        // Without a fraction the bar keeps its value, while the text below shows 0.0%. A fraction
        // of 0.256 gives 25.6%.
        _bootSlider.Value = fraction ?? _bootSlider.Value;
        _bootTips.Content = Invariant($"{GetLang(state.ToString())} ({(fraction ?? 0) * 100:f1}%)");
        _progress.Content = "";
    }

    void ShowFailure(object failure)
    {
        // The record's type name is the key of the text in the box, so each failure that can be
        // retried needs a text under that name.
        var name = failure.GetType().Name;
        // Picks the operation that the button sends. Failed diff data that cannot be parsed leads
        // to the download of web files, not to another try at the diff.
        var retry = failure switch
        {
            ResourceInitFailed => TryInitResource,
            ManifestUpdateFailed => TryUpdateManifest,
            // Low storage checks the room again, as the player may have made some.
            WebFileDownloadFailed or ParseDiffDataFailed or LowStorageSpace => TryDownloadWebFiles,
            QueryDiffDataFailed => TryQueryDiffData,
            DiffConfigDownloadFailed => TryDownloadDiffConfigFile,
            DiffZipDownloadFailed => TryDownloadDiffZipFile,
            _ => throw new NotImplementedException(name),
        };
        if (failure is ManifestUpdateFailed)
            Log.Warning("请求游戏资源清单失败，请检查网络状态");
        else if (failure is WebFileDownloadFailed file)
            Log.Warning("文件下载失败 : " + file.Name);

        Log.Info($"The player is told: {name}");
        // One at a time: each further box would start the same state once more.
        if (box.IsAlive())
            box.Destroy();
        // The button runs the retry first and then destroys its own box, not the one in this
        // field, so a box that a new failure opens during the retry is kept.
        box = ResMessageBoxMgr.ShowMessageBox(GetLang(name), Transform, () => Operate(retry));
    }
}
