namespace Fish;

/// <summary>How far the update has come. Each name is also the key of the window's text.</summary>
public enum EResourceStates
{
    ApplicationInit,
    ResourceInit,
    ResourceManifest,
    CheckAppVersion,
    CreateDownloader,
    DownloadWebFiles,
    ClearUnusedFiles,
    StartGame,
    QueryDiffData,
    DownloadDiffConfig,
    DownloadDiffZip,
    MergeFiles,
    ImportFiles,
    MergeDone,
}
