namespace Fish;

/// <summary>What the update window can ask of the state machine.</summary>
public enum EResourceOperation
{
    SelectLangOK,
    BeginDownloadWebFiles,
    TryInitResource,
    TryUpdateManifest,
    TryDownloadWebFiles,
    BeginDownloadDiffFiles,
    TryQueryDiffData,
    TryDownloadDiffConfigFile,
    TryDownloadDiffZipFile,
}
