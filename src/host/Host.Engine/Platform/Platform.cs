using System.Globalization;

namespace Host.Engine;

/// <summary>What the game can learn of the machine it runs on, and ask of it.</summary>
public static class Platform
{
    /// <summary>The operating system is short of memory: free what can be loaded again.</summary>
    public static event Action? LowMemory
    {
        add => State.LowMemory += value;
        remove => State.LowMemory -= value;
    }

    public static string DeviceModel => Machine.Model;

    /// <inheritdoc cref="IMachine.OperatingSystem"/>
    public static string OperatingSystem => Machine.OperatingSystem;

    /// <summary>The user's language: "English", "ChineseSimplified", "ChineseTraditional"... or "Unknown".</summary>
    public static string Language => Machine.Locale.Split('-', '_') switch
    {
        ["zh", .. var variant] => IsTraditional(variant) ? "ChineseTraditional" : "ChineseSimplified",
        var tag => Array.Find(
            CultureInfo.GetCultures(CultureTypes.NeutralCultures),
            culture => culture.Name.Length > 0 && culture.Name == tag[0])?.EnglishName ?? "Unknown",
    };

    public static NetworkKind Network => Machine.Network;

    /// <inheritdoc cref="IMachine.Battery"/>
    public static Battery? Battery => Machine.Battery;

    public static string Clipboard
    {
        get => Machine.Clipboard;
        set => Machine.Clipboard = value;
    }

    public static bool IsQuitting => State.IsQuitting;

    static IMachine Machine => World.Current.Devices.Get<IMachine>();

    static InputState State => World.Current.Get<InputState>();

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit() => State.IsQuitting = true;

    /// <inheritdoc cref="IMachine.ReleaseMemory"/>
    public static void ReleaseMemory() => Machine.ReleaseMemory();

    /// <summary>Shows an http or https page. Any other address could start a program, and is refused.</summary>
    public static bool OpenPage(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
            Log.Warning("A page was not opened: its address is neither http nor https.");
        else if (Machine.OpenPage(page))
            return true;
        else
            Log.Warning($"No browser would open the page at {page.Host}.");
        return false;
    }

    static bool IsTraditional(string[] variant) => variant is ["Hant" or "TW" or "HK" or "MO", ..];
}
