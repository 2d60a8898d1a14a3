namespace Fish;

/// <summary>Tells whether a download fits on the device.</summary>
public static class StorageSpace
{
    /// <summary>A device that cannot tell its free space is taken to have enough.</summary>
    public static bool CheckMobileStorageSpaceEnough(long size)
    {
        if (size == 0)
            return true;

        var free = Framework4Vemra.Instance.sdkInterface.GetDeviceAvailableSpace();
        if (free < 0)
            return true;

        GameLogger.InfoFormat("Mobile free space = {0} Download total bytes = {1}", free, size);
        if (size >= free)
            BI.Inst.ReportBi(BIEvents.SYSTEM_FREE_SPACE_LACK, "FreeSpace", free, "NeedSpace", size);
        return size < free;
    }
}
