namespace Host.Engine;

/// <summary>
/// The machine that the game runs on, and its operating system's services. See <see cref="Platform"/>.
/// </summary>
public interface IMachine
{
    string Model { get; }

    /// <summary>Its name and version.</summary>
    string OperatingSystem { get; }

    /// <summary>The user's language as a tag such as "zh-TW"; empty when it is not known.</summary>
    string Locale { get; }

    NetworkKind Network { get; }

    /// <summary>Null on a machine without one.</summary>
    Battery? Battery { get; }

    string Clipboard { get; set; }

    /// <summary>Shows the page in the user's browser; false when there is none.</summary>
    bool OpenPage(Uri address);

    /// <summary>Hands all the memory that is no longer in use back to the system. It holds up the frame.</summary>
    void ReleaseMemory();
}

public enum NetworkKind { None, LocalArea, Carrier }

/// <summary>A reading of the battery. What the machine does not tell is 0.</summary>
/// <param name="Level">How full it is, from 0 to 1.</param>
public readonly record struct Battery(float Level, bool IsCharging, float Volts, float Milliamps, int MilliampHours);
