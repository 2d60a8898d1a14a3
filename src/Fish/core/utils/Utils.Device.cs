namespace Fish;

public sealed partial class Utils
{
    const string DeviceUuidKey = "device_uuid";
    internal const string LangKey = "lang";

    /// <summary>The name by which the servers know this client, whatever it runs on.</summary>
    public static string GetDeviceName() => "android";

    /// <summary>This installation's id, made on first use.</summary>
    public static string GetDeviceUUID()
    {
        if (Preferences.GetString(DeviceUuidKey) == "")
        {
            Preferences.SetString(DeviceUuidKey, GenerateDeviceUUID());
            Preferences.Save();
        }
        return Preferences.GetString(DeviceUuidKey);
    }

    public static string GenerateDeviceUUID() => GetMd5(Guid.NewGuid().ToString());

    public static string GetLang() => Global.lang;

    public static void SetLang(string code)
    {
        Global.lang = code;
        Preferences.SetString(LangKey, code);
        Preferences.Save();
    }

    /// <summary>Quits this application, whichever process is named.</summary>
    public static void killProcess(string? processName) => Platform.Quit();

    /// <summary>True once per local day and name.</summary>
    public static bool GetWarcraftTipSign(string name)
    {
        var today = Time.LocalNow;
        var key = $"{today.Year}/{today.Month}/{today.Day}_{name}";
        if (Preferences.GetString(key) != "")
            return false;

        Preferences.SetString(key, "nowTime");
        return true;
    }

    /// <summary>Appends the folder's files, then those of each folder below it, leaving out ".meta" files.</summary>
    public static void GetAllFiles(DirectoryInfo directory, List<FileInfo> files)
    {
        files.AddRange(directory.EnumerateFiles().Where(file => file.Extension != ".meta"));
        foreach (var below in directory.EnumerateDirectories())
            GetAllFiles(below, files);
    }
}
