using Host.Content;
using static Fish.EResourceOperation;

namespace Fish;

/// <summary>
/// Carries the application from its first frame to the scripts. The states never touch the screen: they send messages
/// to the <see cref="ResourceWindow"/>, and stay current after a failure until it asks for a retry.
/// </summary>
public sealed class FsmManager : Singleton<FsmManager>
{
    readonly StateMachine _fsm = new();
    bool _isRun;

    /// <summary>Whether the table takes its small fish, its bullets and its nets from the pool.</summary>
    public static bool EnableObjectPool { get; set; } = true;

    public PlayMode PlayMode { get; private set; }

    public bool FoundNewApp { get; set; }

    public bool ForceInstall { get; set; }

    public string AppURL { get; set; } = "";

    /// <summary>Whether cached files that the game package no longer lists are deleted before the start.</summary>
    public bool OpenClearUnused { get; set; } = true;

    public ManifestUpdate? BaseManifestOp { get; set; }

    public ManifestUpdate? FishManifestOp { get; set; }

    public BundleTransfer? BaseDownloader { get; set; }

    public BundleTransfer? FishDownloader { get; set; }

    /// <summary>The game package's version in the cache at the start, by which a patch is looked up.</summary>
    public string RecordFishPackageVersion { get; set; } = "";

    public bool UpdateProcessFinish { get; set; }

    public MergeDataWrapper MergeData { get; } = new();

    /// <summary>Whether the game package's version had to come from the fallback address.</summary>
    internal bool MainAddressIsDown { get; set; }

    public void Run()
    {
        if (_isRun)
            return;

        _isRun = true;
        _fsm.ChangeState<FsmPrepare>();
    }

    public void Transition(string nodeName) => _fsm.ChangeState(nodeName);

    public void HandleOperation(EResourceOperation operation) => Transition(operation switch
    {
        SelectLangOK or TryInitResource => nameof(FsmResourceInit),
        TryUpdateManifest => nameof(FsmResourceManifest),
        TryQueryDiffData => nameof(FsmQueryDiffData),
        BeginDownloadDiffFiles or TryDownloadDiffConfigFile => nameof(FsmDownloadDiffConfig),
        TryDownloadDiffZipFile => nameof(FsmDownloadDiffZip),
        TryDownloadWebFiles => nameof(FsmCreateDownloader),
        BeginDownloadWebFiles => nameof(FsmDownloadWebFiles),
        _ => throw new NotImplementedException(operation.ToString()),
    });

    protected override void OnCreate(object? parameter)
    {
        PlayMode = ((CreateParameters)parameter!).PlayMode;
        FsmState[] states =
        [
            new FsmPrepare(), new FsmApplicationInit(), new FsmResourceInit(), new FsmResourceManifest(),
            new FsmCheckAppVersion(), new FsmCreateDownloader(), new FsmDownloadWebFiles(), new FsmResourceDone(),
            new FsmClearUnusedFiles(), new FsmStartGame(), new FsmTrialGame(), new FsmQueryDiffData(),
            new FsmDownloadDiffConfig(), new FsmDownloadDiffZip(), new FsmMergeFiles(), new FsmImportFiles(),
            new FsmMergeDone(),
        ];
        Array.ForEach(states, _fsm.Add);
    }

    protected override void OnUpdate() => _fsm.Update();

    public sealed record CreateParameters(PlayMode PlayMode);

    /// <summary>The patch of this pass. "Zip" is its data file and "Config" its reference file.</summary>
    public sealed class MergeDataWrapper
    {
        /// <summary>The old version that the patch is for.</summary>
        public string FishPackageVersion = "";

        /// <summary>The bytes that the two files and the merge take.</summary>
        public long StorageSpace;

        public string ZipFileSavePath = "", ZipFileURL = "", ZipFileMD5 = "";
        public long ZipFileSize;
        public string ConfigFileSavePath = "", ConfigFileURL = "", ConfigFileMD5 = "";
        public long ConfigFileSize;
        public string MergeOutputDirectory = "", MergeTempDirectory = "";
    }
}
