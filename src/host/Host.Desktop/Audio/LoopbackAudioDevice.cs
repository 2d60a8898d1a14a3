using Silk.NET.OpenAL;

namespace Host.Desktop;

/// <summary>The same mixer without speakers: its time passes only as its stereo output is asked for.</summary>
public sealed unsafe class LoopbackAudioDevice() : OpenAlDevice(
    Open(), (int)ContextAttributes.Frequency, Rate, ChannelsAttribute, Stereo, TypeAttribute, Float)
{
    public const int Rate = 44100;

    const int ChannelsAttribute = 0x1990;
    const int TypeAttribute = 0x1991;
    const int Stereo = 0x1501;
    const int Float = 0x1406;

    /// <summary>Mixes the next stretch of sound: left in X, right in Y.</summary>
    public void Render(Span<Vector2> output)
    {
        var render = (delegate* unmanaged[Cdecl]<Device*, Vector2*, int, void>)Find("alcRenderSamplesSOFT");
        fixed (Vector2* target = output)
            render(Handle, target, output.Length);
    }

    static Device* Open() => ((delegate* unmanaged[Cdecl]<byte*, Device*>)Find("alcLoopbackOpenDeviceSOFT"))(null);

    static void* Find(string extensionFunction) => new ALContext(Library).GetProcAddress(null, extensionFunction);
}
