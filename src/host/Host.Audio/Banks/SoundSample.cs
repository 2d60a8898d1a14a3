using System.Runtime.InteropServices;
using NVorbis;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Host.Audio;

/// <summary>A recording, decoded from Ogg Vorbis or 16-bit WAV and loaded into the audio device.</summary>
public sealed class SoundSample : EngineObject, IAsset<SoundSample>
{
    IAudioDevice? device;

    SoundSample(short[] data, int channels, int rate)
    {
        if (channels is not (1 or 2) || rate <= 0 || data.Length == 0 || data.Length % channels != 0)
            throw new InvalidDataException("expected some mono or stereo sound");
        (Data, Channels, Rate) = (data, channels, rate);
    }

    public static string[] Extensions => [".wav", ".ogg"];

    /// <summary>The values of all channels, interleaved.</summary>
    public short[] Data { get; }

    public int Channels { get; }

    /// <summary>Values per second in each channel.</summary>
    public int Rate { get; }

    public double Seconds => (double)Data.Length / Channels / Rate;

    public static SoundSample Load(AssetRequest file)
    {
        try
        {
            // Read inside, since a bank's own archive may fail to give the bytes of one recording that it lists.
            var bytes = file.ReadBytes();
            return bytes.AsSpan().StartsWith("OggS"u8) ? ReadOgg(bytes) : ReadWav(bytes);
        }
        catch (Exception failure)
        {
            // Whatever a reader or a decoder throws, of whatever kind, says that it cannot make sound of these bytes.
            throw file.Error(failure.Message);
        }
    }

    internal void LoadInto(IAudioDevice? output)
    {
        if (device is null)
            (device = output)?.Load(this);
    }

    protected override void Release() => device?.Unload(this);

    static SoundSample ReadOgg(byte[] bytes)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes));
        var data = new List<short>();
        var block = new float[4096 * reader.Channels];
        for (int count; (count = reader.ReadSamples(block, 0, block.Length)) > 0;)
            data.AddRange(block.Take(count).Select(value => (short)(value * short.MaxValue)));
        return new SoundSample([.. data], reader.Channels, reader.SampleRate);
    }

    static SoundSample ReadWav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes.StartsWith("RIFF"u8) || !bytes[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("expected a WAV or Ogg Vorbis file");

        var format = FindChunk(bytes[12..], "fmt "u8);
        if (format.Length < 16 || ReadUInt16LittleEndian(format) != 1 || ReadUInt16LittleEndian(format[14..]) != 16)
            throw new InvalidDataException("expected 16-bit PCM");

        var data = MemoryMarshal.Cast<byte, short>(FindChunk(bytes[12..], "data"u8));
        return new SoundSample([.. data], ReadUInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]));
    }

    static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> id)
    {
        while (chunks.Length >= 8 && ReadInt32LittleEndian(chunks[4..]) is >= 0 and var size
            && size <= chunks.Length - 8)
        {
            if (chunks.StartsWith(id))
                return chunks.Slice(8, size);
            // Chunks start at even offsets.
            chunks = chunks[Math.Min(8 + size + size % 2, chunks.Length)..];
        }
        throw new InvalidDataException("the WAV file is cut short");
    }
}
