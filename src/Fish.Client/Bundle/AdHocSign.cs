// Compiled by MSBuild for a macOS publish, against the .NET Standard that build tasks get; not part of the program.
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Gives every Mach-O file of a macOS program a signature, at least an ad-hoc one, as Apple processors require before
/// they run any code: a universal file is cut down to the slice for the program's processor, and a slice without a
/// signature gets one that hashes its pages, as the linker's own does. Signatures that are there are left alone.
/// </summary>
public sealed class AdHocSign : Task
{
    /// <summary>
    /// The universal header is stored big-endian and the 64-bit Mach-O header little-endian, so
    /// each magic number is compared through its own reader.
    /// </summary>
    const uint Magic64 = 0xFEEDFACF, UniversalMagic = 0xCAFEBABE;
    const uint SegmentCommand = 0x19, CodeSignatureCommand = 0x1D, MainProgram = 2;
    /// <summary>
    /// Hashes cover pages of 4096 bytes, whatever page size the processor maps memory in.
    /// </summary>
    const int HeaderSize = 32, PageShift = 12, PageSize = 1 << PageShift, HashSize = 32, SpecialSlots = 2;
    /// <summary>
    /// The super header is 12 bytes and two index entries of 8, which makes 28; the empty
    /// requirements are a magic number, a length and a count of zero.
    /// </summary>
    const int DirectoryHeaderSize = 88, SuperHeaderSize = 28, RequirementsSize = 12;
    const long VmPage = 0x4000;

    [Required]
    public ITaskItem[] Files { get; set; } = new ITaskItem[0];

    /// <summary>The runtime's name of the processor: "x64" or "arm64".</summary>
    [Required]
    public string Processor { get; set; } = "";

    /// <summary>
    /// Reads each file whole and writes it back only if it was cut down or signed. A file too short
    /// for a header, or without the 64-bit magic, is skipped, so the list may hold files that are
    /// no programs.
    /// </summary>
    public override bool Execute()
    {
        // Any name other than "arm64" selects x64.
        var cpu = Processor == "arm64" ? 0x0100000Cu : 0x01000007u;
        foreach (var item in Files)
        {
            var path = item.ItemSpec;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderSize)
                continue;
            byte[] changed = null;
            // Setting both variables makes the slice get written even if it already carries a
            // signature and needs nothing more.
            if (Big32(bytes, 0) == UniversalMagic)
                changed = bytes = SliceFor(bytes, cpu, path);
            if (Little32(bytes, 0) != Magic64)
                continue;
            if (!Commands(bytes).Any(command => command.Key == CodeSignatureCommand))
                changed = Sign(bytes, Path.GetFileNameWithoutExtension(path));
            if (changed != null)
                File.WriteAllBytes(path, changed);
        }
        return !Log.HasLoggedErrors;
    }

    static byte[] SliceFor(byte[] universal, uint cpu, string path)
    {
        // The count stands at 4 and entries of 20 bytes follow from 8, so the second begins at 28.
        // Within an entry, the processor is at 0, the slice's offset at 8 and its size at 12.
        for (var i = 0; i < Big32(universal, 4); i++)
        {
            var entry = 8 + 20 * i;
            if (Big32(universal, entry) != cpu)
                continue;
            var slice = new byte[Big32(universal, entry + 12)];
            Array.Copy(universal, Big32(universal, entry + 8), slice, 0, slice.Length);
            return slice;
        }
        throw new InvalidDataException(path + " has no slice for this processor.");
    }

    /// <summary>Each load command's kind and place.</summary>
    static IEnumerable<KeyValuePair<uint, int>> Commands(byte[] file)
    {
        // Commands differ in length, so each one's size, 4 bytes in, leads to the next.
        for (int i = 0, offset = HeaderSize; i < Little32(file, 16); i++)
        {
            yield return new KeyValuePair<uint, int>(Little32(file, offset), offset);
            offset += (int)Little32(file, offset + 4);
        }
    }

    /// <summary>
    /// Returns the place of the segment's load command, not of its content. The name field is 16
    /// bytes padded with zeros, and Single throws unless exactly one segment matches.
    /// </summary>
    static int Segment(byte[] file, string name) => Commands(file).Single(command =>
        command.Key == SegmentCommand && Encoding.ASCII.GetString(file, command.Value + 8, 16).TrimEnd('\0') == name)
        .Value;

    /// <summary>
    /// Returns a longer copy with one more load command and the signature at its end. All headers
    /// must be final before the hashing at the end, because the first page holds them.
    /// </summary>
    static byte[] Sign(byte[] file, string identifier)
    {
        var linkEdit = Segment(file, "__LINKEDIT");
        var text = Segment(file, "__TEXT");
        var commandsEnd = HeaderSize + (int)Little32(file, 20);
        // The new command takes 16 bytes of the padding after the existing ones; without that room
        // it would overwrite the first section.
        if (commandsEnd + 16 > FirstSectionOffset(file))
            throw new InvalidDataException(identifier + " has no room for the signature's load command.");
        // The signature must lie inside the link-edit segment, which can be extended over it only
        // if that segment already ends the file.
        var linkEditOffset = (long)Little64(file, linkEdit + 40);
        if (linkEditOffset + (long)Little64(file, linkEdit + 48) != file.Length)
            throw new InvalidDataException(identifier + " has data after its link-edit segment.");

        // A file of 50001 bytes is padded to 50016, which takes 13 pages, the last holding 864
        // bytes.
        var codeLimit = (file.Length + 15) / 16 * 16;
        var pages = (codeLimit + PageSize - 1) / PageSize;
        var name = Encoding.UTF8.GetBytes(identifier + "\0");
        // Points at the hash of page 0; the special slots lie just before it and are counted
        // backwards. For "libfoo" it is 88 + 7 + 64 = 159.
        var hashesAt = DirectoryHeaderSize + name.Length + SpecialSlots * HashSize;
        var directoryLength = hashesAt + pages * HashSize;
        var superLength = SuperHeaderSize + directoryLength + RequirementsSize;
        var signatureSize = (superLength + 15) / 16 * 16;

        // A new array is all zeros, so padding and the fields not set below need no writing.
        var signed = new byte[codeLimit + signatureSize];
        file.CopyTo(signed, 0);
        PutLittle32(signed, 16, Little32(file, 16) + 1);
        PutLittle32(signed, 20, Little32(file, 20) + 16);
        PutLittle32(signed, commandsEnd, CodeSignatureCommand);
        PutLittle32(signed, commandsEnd + 4, 16);
        PutLittle32(signed, commandsEnd + 8, (uint)codeLimit);
        PutLittle32(signed, commandsEnd + 12, (uint)signatureSize);
        var linkEditSize = signed.Length - linkEditOffset;
        PutLittle64(signed, linkEdit + 48, (ulong)linkEditSize);
        // The size in memory must cover the size in the file. It grows only when too small, to
        // whole 16 KB pages: 20000 bytes become 32768.
        if ((long)Little64(file, linkEdit + 32) < linkEditSize)
            PutLittle64(signed, linkEdit + 32, (ulong)((linkEditSize + VmPage - 1) / VmPage * VmPage));

        // The super blob: the code directory in slot 0, and an empty set of requirements in slot 2.
        var blob = codeLimit;
        // Signature blobs are big-endian, unlike the load commands above.
        PutBig32(signed, blob, 0xFADE0CC0);
        PutBig32(signed, blob + 4, (uint)superLength);
        PutBig32(signed, blob + 8, 2);
        PutBig32(signed, blob + 12, 0);
        PutBig32(signed, blob + 16, SuperHeaderSize);
        PutBig32(signed, blob + 20, 2);
        PutBig32(signed, blob + 24, (uint)(SuperHeaderSize + directoryLength));
        var requirements = blob + SuperHeaderSize + directoryLength;
        PutBig32(signed, requirements, 0xFADE0C01);
        PutBig32(signed, requirements + 4, RequirementsSize);

        var directory = blob + SuperHeaderSize;
        PutBig32(signed, directory, 0xFADE0C02);
        PutBig32(signed, directory + 4, (uint)directoryLength);
        // This version of the directory has the fields for the executable segment, written at 64
        // to 80 below.
        PutBig32(signed, directory + 8, 0x20400);
        PutBig32(signed, directory + 12, 0x2); // ad hoc
        PutBig32(signed, directory + 16, (uint)hashesAt);
        PutBig32(signed, directory + 20, DirectoryHeaderSize);
        PutBig32(signed, directory + 24, SpecialSlots);
        PutBig32(signed, directory + 28, (uint)pages);
        PutBig32(signed, directory + 32, (uint)codeLimit);
        signed[directory + 36] = HashSize;
        signed[directory + 37] = 2; // SHA-256
        // The page size is stored as a power of two: 12 for 4096.
        signed[directory + 39] = PageShift;
        // The place and size of the text segment in the file, then a flag that marks a main
        // program as opposed to a library.
        PutBig64(signed, directory + 64, Little64(file, text + 40));
        PutBig64(signed, directory + 72, Little64(file, text + 48));
        PutBig64(signed, directory + 80, Little32(file, 12) == MainProgram ? 1UL : 0UL);
        name.CopyTo(signed, directory + DirectoryHeaderSize);

        using (var sha = SHA256.Create())
        {
            // Slot -2 holds the requirements' hash; slot -1, that of an Info.plist, stays empty for a library.
            sha.ComputeHash(signed, requirements, RequirementsSize)
                .CopyTo(signed, directory + hashesAt - 2 * HashSize);
            // Hashes the changed copy, not the input. The hashes are stored beyond codeLimit, so
            // writing them alters no page still to be hashed.
            for (var page = 0; page < pages; page++)
            {
                var start = page * PageSize;
                sha.ComputeHash(signed, start, Math.Min(PageSize, codeLimit - start))
                    .CopyTo(signed, directory + hashesAt + page * HashSize);
            }
        }
        return signed;
    }

    /// <summary>Where the first section's content starts: the load commands may grow up to there.</summary>
    static long FirstSectionOffset(byte[] file)
    {
        var first = long.MaxValue;
        foreach (var segment in Commands(file).Where(command => command.Key == SegmentCommand))
        {
            // The section count is at 64, and the 80-byte section records follow from 72, each
            // with its file offset at 48.
            for (var i = 0; i < Little32(file, segment.Value + 64); i++)
            {
                var offset = Little32(file, segment.Value + 72 + 80 * i + 48);
                // Zero marks a section without content in the file, such as zero-filled data;
                // counting it would leave no room in any file that has one.
                if (offset != 0)
                    first = Math.Min(first, offset);
            }
        }
        return first;
    }

    static uint Little32(byte[] bytes, int at) => BitConverter.ToUInt32(bytes, at);

    static ulong Little64(byte[] bytes, int at) => BitConverter.ToUInt64(bytes, at);

    /// <summary>
    /// The first byte may shift into the sign bit, and the cast to uint turns that back into the
    /// plain value.
    /// </summary>
    static uint Big32(byte[] bytes, int at) =>
        (uint)(bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3]);

    static void PutLittle32(byte[] bytes, int at, uint value) => BitConverter.GetBytes(value).CopyTo(bytes, at);

    static void PutLittle64(byte[] bytes, int at, ulong value) => BitConverter.GetBytes(value).CopyTo(bytes, at);

    static void PutBig32(byte[] bytes, int at, uint value)
    {
        // The highest byte goes first: 0xFADE0CC0 is written as FA DE 0C C0.
        for (var i = 0; i < 4; i++)
            bytes[at + i] = (byte)(value >> (24 - 8 * i));
    }

    static void PutBig64(byte[] bytes, int at, ulong value)
    {
        PutBig32(bytes, at, (uint)(value >> 32));
        PutBig32(bytes, at + 4, (uint)value);
    }
}
