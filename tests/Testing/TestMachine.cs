/*
 * Answers the engine's questions about the machine from values a test can set at any time, and
 * records page requests in a list instead of opening them.
 */
using Host.Engine;

namespace Testing;

/// <summary>A machine that is whatever a test says.</summary>
public sealed class TestMachine : IMachine
{
    public string Model { get; set; } = "Test model";

    public string OperatingSystem { get; set; } = "Test system 1.0";

    public string Locale { get; set; } = "en-US";

    public NetworkKind Network { get; set; } = NetworkKind.LocalArea;

    public Battery? Battery { get; set; }

    public string Clipboard { get; set; } = "";

    public List<string> OpenedPages { get; } = [];

    public bool OpenPage(Uri address)
    {
        // AbsoluteUri is the escaped form, so a space is recorded as %20; a relative Uri throws
        // here.
        OpenedPages.Add(address.AbsoluteUri);
        return true;
    }

    public void ReleaseMemory()
    {
    }
}
