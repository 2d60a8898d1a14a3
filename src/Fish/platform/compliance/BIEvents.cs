namespace Fish;

/// <summary>The ids of the analytics events that the framework knows.</summary>
public static class BIEvents
{
    public const int AF_REPORT = 314314;
    public const int SYNC_FISH_DIFF = 120202;
    public const int SYSTEM_FREE_SPACE = 120221;
    public const int SYSTEM_FREE_SPACE_LACK = 120222;
    public const int CDN_DOWNLOAD_MANIFEST = 124002;
    public const int CDN_DOWNLOAD_MANIFEST_STEPS = 124003;
    public const int CDN_MEGRE_FILE_COUNT = 124004;
    public const int CHANGE_LANGUAGE = 314005;
}
