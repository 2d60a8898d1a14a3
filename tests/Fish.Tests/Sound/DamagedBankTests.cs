/*
 * Loads three damaged banks beside a good one and checks that each fault is logged once and the
 * good sounds still play. The damage sits at three depths: an archive cut in half, one whose entry
 * header is wiped, and one whose audio only the decoder can reject. TornBank and NoiseBank make
 * the last two by changing bytes at places found by searching for known signatures.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Fish.Tests.Sound;

/// <summary>Banks that arrived damaged, among one that did not.</summary>
public sealed class DamagedBankTests : SoundWorld
{
    const string Root = "FishPackage/Assets/GameRes/";

    /// <summary>
    /// The good bank comes last, so it loads only if the three before it do not end the loading.
    /// </summary>
    const string Map = """
        {
          "bankNames": ["Cut", "Noise", "Torn", "Test"],
          "fmodEventMap": [
            { "soundName": "shot", "_event": { "eventName": "event:/shot" } },
            { "soundName": "noise", "_event": { "eventName": "event:/noise" } },
            { "soundName": "torn", "_event": { "eventName": "event:/torn" } }
          ]
        }
        """;

    public DamagedBankTests()
    {
        var bank = BuildBank("""{ "path": "event:/shot", "sections": ["low.wav"] }""");
        // A bank is a zip archive, whose directory stands at the end; the half bank has therefore
        // lost its list of files.
        TestContent.Install(this, [
            (Root + "Audio_Fmod_Config/EventMapConfig.soundmap", Encoding.UTF8.GetBytes(Map)),
            (Root + "Audio_Fmod/Test", bank),
            (Root + "Audio_Fmod/Cut", bank[..(bank.Length / 2)]),
            (Root + "Audio_Fmod/Noise", NoiseBank()),
            (Root + "Audio_Fmod/Torn", TornBank()),
        ]);
        Audio.CreateFmodObject();
        Audio.InitAudio();
    }

    [Fact]
    public void A_bank_cut_in_the_middle_or_with_garbage_for_audio_is_reported_and_the_others_play()
    {
        Assert.Single(Logged.Errors, line => line.Contains("Cut"));
        Assert.DoesNotContain("Cut", Audio.audioMgr!.LoadBankNames);
        Audio.PlayEffect("noise");
        Assert.True(ListenSettled().IsSilent);
        // The archive is sound, so the error names the recording and not the bank.
        Assert.Single(Logged.Errors, line => line.Contains("noise.ogg"));

        Audio.PlayEffect("shot");
        Assert.InRange(ListenSettled().At(Low), 0.4, 1);
    }

    [Fact]
    public void A_recording_that_its_bank_cannot_give_is_reported_once_and_the_sounds_after_it_play()
    {
        // The torn sound is played first, so its failure has the chance to disturb the one after
        // it.
        Audio.PlayEffect("torn");
        Audio.PlayEffect("shot");

        Assert.InRange(ListenSettled().At(Low), 0.4, 1);
        Assert.Single(Logged.Errors, line => line.Contains("high.wav"));
    }

    /// <summary>A bank whose list of files is whole, but whose recording's own header is torn.</summary>
    static byte[] TornBank()
    {
        var bank = BuildBank("""{ "path": "event:/torn", "sections": ["high.wav"] }""");
        // The search starts at 1 to pass over the signature of the first entry, and so finds the
        // second, the recording. Adding 1 turns the place in the slice back into a place in the
        // bank.
        var recording = bank.AsSpan(1).IndexOf("PK\u0003\u0004"u8) + 1;
        bank.AsSpan(recording, 4).Clear();
        return bank;
    }

    /// <summary>
    /// A bank whose one recording has the headers of an Ogg Vorbis file, with its codebooks overwritten and the page's
    /// checksum made right again, so that only the decoder can tell.
    /// </summary>
    static byte[] NoiseBank()
    {
        var ogg = File.ReadAllBytes(Repository.PathOf("tests/Host.Tests/Sound/tone.ogg"));
        // Seven bytes for the marker and eight more lead past the codebook count and the sync
        // pattern, into the first codebook.
        var codebooks = ogg.AsSpan().IndexOf("\u0005vorbis"u8) + 15;
        // A fixed pattern, so that each run damages the file alike: 0xA5 first, then 0xA5 ^ 37 =
        // 0x80.
        for (var i = 0; i < 64; i++)
            ogg[codebooks + i] = (byte)(0xA5 ^ (i * 37));
        // The last page mark before the codebooks begins the page that holds them.
        var page = ogg.AsSpan(0, codebooks).LastIndexOf("OggS"u8);
        // Byte 26 of a page counts its segments, and their lengths follow from byte 27. Lengths of
        // 255, 255 and 40 would make a page of 27 + 3 + 550 = 580 bytes.
        var segments = ogg.AsSpan(page + 27, ogg[page + 26]);
        var length = 27 + segments.Length;
        foreach (var segment in segments)
            length += segment;
        // The checksum is defined over the page with its own field set to zero, so this has to
        // precede the calculation.
        ogg.AsSpan(page + 22, 4).Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(page + 22), OggChecksum(ogg.AsSpan(page, length)));

        var built = new MemoryStream();
        // The block closes the archive before the bytes are taken, because the directory is
        // written only on closing.
        using (var archive = new ZipArchive(built, ZipArchiveMode.Create))
        {
            Add("Noise.bank", """{ "events": [{ "path": "event:/noise", "sections": ["noise.ogg"] }] }"""u8);
            Add("noise.ogg", ogg);

            void Add(string name, ReadOnlySpan<byte> content)
            {
                // Closed at the end of each call; an archive being created allows only one open
                // entry at a time.
                using var entry = archive.CreateEntry(name).Open();
                entry.Write(content);
            }
        }
        return built.ToArray();
    }

    /// <summary>
    /// Ogg's CRC takes the highest bit first, starts at zero and inverts nothing, unlike the CRC-32
    /// of zip files. A single byte 1 is shifted up to the top bit and gives 0x04C11DB7.
    /// </summary>
    static uint OggChecksum(ReadOnlySpan<byte> page)
    {
        var sum = 0u;
        foreach (var value in page)
        {
            sum ^= (uint)value << 24;
            for (var bit = 0; bit < 8; bit++)
                sum = (sum & 0x80000000) != 0 ? sum << 1 ^ 0x04C11DB7 : sum << 1;
        }
        return sum;
    }
}
