using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Host.Desktop;

/// <summary>A desktop or laptop computer. Its clipboard works while a window is open.</summary>
public sealed unsafe class DesktopMachine : IMachine
{
    const string BatteryFolder = "/sys/class/power_supply/BAT0/";

    public string Model { get; } = ReadFact("/sys/class/dmi/id/product_name") is { Length: > 0 } name
        ? name
        : "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    // The plain "C" locale has no name here, and its programs speak English.
    public string Locale => CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "en";

    public NetworkKind Network => NetworkInterface.GetIsNetworkAvailable() ? NetworkKind.LocalArea : NetworkKind.None;

    public Battery? Battery
    {
        get
        {
            int percent;
            var state = SDL_GetPowerInfo(null, &percent);
            return percent < 0 ? null : new Battery(
                percent / 100f,
                state == SDL_PowerState.SDL_POWERSTATE_CHARGING,
                Volts: ReadMillionths("voltage_now"),
                Milliamps: ReadMillionths("current_now") * 1000,
                MilliampHours: (int)(ReadMillionths("charge_full") * 1000));
        }
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    // The address reaches the system's opener as one argument; no shell reads it.
    public bool OpenPage(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    public void ReleaseMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive);
        // Linux's usual C library keeps what the graphics driver has freed, until it is asked for it.
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }

    static float ReadMillionths(string name) =>
        long.TryParse(ReadFact(BatteryFolder + name), CultureInfo.InvariantCulture, out var value) ? value / 1e6f : 0;

    static string ReadFact(string path)
    {
        try
        {
            return File.ReadAllText(path).Trim();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
