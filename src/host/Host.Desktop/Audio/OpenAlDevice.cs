using System.Runtime.InteropServices;
using Host.Audio;
using Silk.NET.Core.Contexts;
using Silk.NET.OpenAL;

namespace Host.Desktop;

/// <summary>Audio output through OpenAL Soft, which mixes on its own thread. A process has one at a time.</summary>
public unsafe class OpenAlDevice : IAudioDevice, IDisposable
{
    const int HrtfAttribute = 0x1992;

    readonly AL al = new(Library);
    readonly ALContext alc = new(Library);
    readonly Dictionary<SoundSample, uint> buffers = [];
    readonly Context* context;

    /// <param name="attributes">Pairs of a context attribute and its value.</param>
    private protected OpenAlDevice(Device* device, params ReadOnlySpan<int> attributes)
    {
        Handle = device;
        // Sounds are panned, not placed around a head; with headphones the library would filter even the music.
        fixed (int* list = (int[])[.. attributes, HrtfAttribute, 0, 0])
            context = device is null ? null : alc.CreateContext(device, list);
        if (context is null)
        {
            if (device is not null)
                alc.CloseDevice(device);
            throw new IOException("No audio device could be opened.");
        }
        alc.MakeContextCurrent(context);
    }

    private protected static INativeContext Library => field ??= LoadLibrary();

    private protected Device* Handle { get; }

    /// <summary>The system's default output; null, after one warning, when there is none.</summary>
    public static OpenAlDevice? TryOpen()
    {
        AlsaMessages.Silence();
        try
        {
            return new OpenAlDevice(new ALContext(Library).OpenDevice(null));
        }
        catch (Exception failure) when (failure is IOException or DllNotFoundException)
        {
            Log.Warning($"The game will be silent. {failure.Message}");
            return null;
        }
    }

    public void Load(SoundSample sample)
    {
        var buffer = buffers[sample] = al.GenBuffer();
        var format = sample.Channels == 1 ? BufferFormat.Mono16 : BufferFormat.Stereo16;
        al.BufferData(buffer, format, sample.Data, sample.Rate);
    }

    public void Unload(SoundSample sample)
    {
        if (buffers.Remove(sample, out var buffer))
            al.DeleteBuffer(buffer);
    }

    public IAudioVoice? CreateVoice(SoundSample sample, bool loop, double startSeconds)
    {
        al.GetError();
        var source = al.GenSource();
        if (al.GetError() != AudioError.NoError)
            return null;

        al.SetSourceProperty(source, SourceInteger.Buffer, buffers[sample]);
        al.SetSourceProperty(source, SourceBoolean.Looping, loop);
        al.SetSourceProperty(source, SourceFloat.SecOffset, (float)startSeconds);
        return new OpenAlVoice(al, source);
    }

    public void Dispose()
    {
        alc.MakeContextCurrent(null);
        alc.DestroyContext(context);
        alc.CloseDevice(Handle);
        GC.SuppressFinalize(this);
    }

    // By the runtime's own search, which finds the copy that ships with the program under each system's name for it.
    static LamdaNativeContext LoadLibrary()
    {
        var library = NativeLibrary.Load("openal", typeof(OpenAlDevice).Assembly, searchPath: null);
        return new LamdaNativeContext(
            (string name, out nint entry) => NativeLibrary.TryGetExport(library, name, out entry));
    }
}
